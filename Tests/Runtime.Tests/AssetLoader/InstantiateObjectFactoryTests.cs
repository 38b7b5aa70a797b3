/*
 * Exercises the prefab factory from the fixture's container: where an instance is placed, what it
 * is injected with, and that a failed or cancelled creation leaves nothing in the active scene.
 * Each test looks through the scene's root objects, since an instance without a parent ends up
 * there.
 */
using Engine.Content;
using Engine.Core;
using Engine.Tests.Content;

namespace Runtime.Tests.AssetLoader;

public sealed class InstantiateObjectFactoryTests : IDisposable
{
    private readonly AssetLoaderFixture _fixture = new();

    private GameEngine Engine => _fixture.Content.Test.Engine;

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreateAsync_places_an_injected_instance_under_the_parent_or_at_the_root_of_the_active_scene(bool withParent)
    {
        var parent = withParent ? Engine.CreateObject("Parent").Transform : null;

        var reader = _fixture.Content.Test.Run(() => _fixture.Factory.CreateAsync<GreetingReader>("reader", parent, CancellationToken.None));

        // This is the string bound in the fixture, so it can only match if the instance was
        // injected from the project container.
        Assert.Equal("из контейнера", reader.GreetingAtAwake);
        Assert.Same(parent, reader.Transform.Parent);
        // A parented instance is a child and so no root object: withParent true expects Contains
        // to give false.
        Assert.Equal(!withParent, Engine.Scenes.ActiveScene.RootObjects.Contains(reader.GameObject));
    }

    [Fact]
    public void Cancelling_during_the_resource_load_cancels_the_load_and_the_creation_and_instantiates_nothing()
    {
        using var cancellation = new CancellationTokenSource();
        // Both tasks start before a frame is stepped and share one token, so the cancel below
        // reaches them while they are still pending.
        var load = Engine.RunOnContext(() => _fixture.Loader.LoadAsync<ObjectTemplate>("reader", cancellation.Token));
        var create = Engine.RunOnContext(() => _fixture.Factory.CreateAsync<GreetingReader>("reader", null, cancellation.Token));
        Assert.False(create.IsCompleted);

        cancellation.Cancel();
        _fixture.Content.Test.StepUntil(() => load.IsCompleted && create.IsCompleted, maxFrames: 3, "both tasks end");

        Assert.True(load.IsCanceled);
        Assert.True(create.IsCanceled);
        Assert.DoesNotContain(Engine.Scenes.ActiveScene.RootObjects, o => o.Name == "Reader");
    }

    [Fact]
    public void A_missing_template_or_one_without_the_component_fails_before_anything_is_instantiated()
    {
        // For the same path the loader gives null, but the factory has to return a component and
        // throws with the key instead.
        var missing = Assert.Throws<InvalidContentKeyException>(
            () => _fixture.Content.Test.Run(() => _fixture.Factory.CreateAsync<GreetingReader>("nowhere", null, CancellationToken.None)));
        var plain = Assert.Throws<InvalidCastException>(
            () => _fixture.Content.Test.Run(() => _fixture.Factory.CreateAsync<GreetingReader>("plain", null, CancellationToken.None)));

        Assert.Equal("nowhere", missing.Key);
        Assert.Equal("template 'plain' has no GreetingReader on its root object", plain.Message);
        // The template exists under this name, so its absence from the scene shows that the
        // component check precedes instantiation.
        Assert.DoesNotContain(Engine.Scenes.ActiveScene.RootObjects, o => o.Name == "Plain");
    }
}
