/*
 * Pins down what the loader hands back and in which frame. Loads are started on the engine's
 * context, and frames are stepped by hand or by the harness until the task ends.
 */
using Engine.Content;
using Engine.Tests.Content;

namespace Runtime.Tests.AssetLoader;

public sealed class AssetResourceLoaderTests : IDisposable
{
    private readonly AssetLoaderFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task A_load_completes_in_the_next_frame_and_a_missing_path_gives_none()
    {
        // RunOnContext starts the load without stepping a frame, so the task can be seen pending
        // before the single Step completes it.
        var load = _fixture.Content.Test.Engine.RunOnContext(() => _fixture.Loader.LoadAsync<TestData>("power", CancellationToken.None));
        Assert.False(load.IsCompleted);
        _fixture.Content.Test.Step();
        Assert.True(load.IsCompletedSuccessfully);

        Assert.Equal(3, (await load)!.power);
        Assert.Null(_fixture.Content.Test.Run(() => _fixture.Loader.LoadAsync<TestData>("nowhere", CancellationToken.None)));
    }

    [Fact]
    public void An_asset_of_another_type_is_an_invalid_cast_and_a_template_never_gives_a_component()
    {
        var data = Assert.Throws<InvalidCastException>(
            () => _fixture.Content.Test.Run(() => _fixture.Loader.LoadAsync<ObjectTemplate>("power", CancellationToken.None)));
        // The template's root does carry a GreetingReader, yet the loaded asset itself is what
        // must match the requested type.
        var component = Assert.Throws<InvalidCastException>(
            () => _fixture.Content.Test.Run(() => _fixture.Loader.LoadAsync<GreetingReader>("reader", CancellationToken.None)));

        Assert.Equal("asset 'power' is a TestData, not a ObjectTemplate", data.Message);
        Assert.Equal("asset 'reader' is a ObjectTemplate, not a GreetingReader", component.Message);
    }
}
