/*
 * Checks how the controller places the main theme on the music stack, whose listing starts with
 * the theme on top. Initialize loads the theme by its key and puts it beneath whatever zones have
 * pushed; Dispose takes it out, even while the load is pending. Music calls run on the engine's
 * context, and frames are stepped before the stack is read.
 */
using Duskvale.Audio;
using Orvane.AudioModule.Cue;
using Runtime.Tests.Quox;

namespace Game.Tests.Audio;

public sealed class MainAudioThemeControllerTests : IDisposable
{
    private readonly QuoxFixture _audio = new();
    private readonly MusicCue _mainTheme = QuoxFixture.Theme("main", 60f);

    /// <summary>
    /// Registered under the key the tests hand to the controller, before any Initialize asks for
    /// it.
    /// </summary>
    public MainAudioThemeControllerTests() => _audio.Loader.Add("main_theme", _mainTheme);

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void The_main_theme_is_the_bottom_of_the_stack_that_a_zones_theme_returns_to()
    {
        var controller = Controller("main_theme");
        var cellar = QuoxFixture.Theme("cellar", 60f);

        _audio.Test.Run(() => controller.Initialize(CancellationToken.None));
        _audio.OnContext(() => _audio.Music.Play(cellar, null));
        _audio.Test.Step(2);
        // Copied to a list, since the pop below changes the stack before the asserts.
        var withZone = _audio.Music.Stack.ToList();
        _audio.OnContext(() => _audio.Music.Pop(cellar, null, CancellationToken.None));
        _audio.Test.Step(2);

        Assert.Equal([cellar, _mainTheme], withZone);
        Assert.Equal([_mainTheme], _audio.Music.Stack);
    }

    [Fact]
    public void A_zone_theme_pushed_before_the_main_theme_loads_stays_on_top()
    {
        var controller = Controller("main_theme");
        var cellar = QuoxFixture.Theme("cellar", 60f);

        _audio.OnContext(() => _audio.Music.Play(cellar, null));
        _audio.Test.Run(() => controller.Initialize(CancellationToken.None));
        _audio.Test.Step(2);

        // Same order as when the main theme comes first: the late load goes under the cellar
        // theme, not over it.
        Assert.Equal([cellar, _mainTheme], _audio.Music.Stack);
    }

    [Fact]
    public void Disposing_before_the_theme_is_loaded_empties_the_stack_and_the_load_then_plays_nothing()
    {
        var controller = Controller("main_theme");

        var initializing = _audio.Test.Engine.RunOnContext(() => controller.Initialize(CancellationToken.None));
        // Disposes while Initialize is still under way; its task is kept unawaited above for that.
        _audio.OnContext(controller.Dispose);
        _audio.Test.StepUntil(() => initializing.IsCompleted, maxFrames: 10, "the main theme loads");

        // Disposal must let the pending task finish normally, neither cancelled nor faulted.
        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Empty(_audio.Music.Stack);
    }

    [Fact]
    public void An_empty_reference_plays_nothing_and_completes()
    {
        var controller = Controller(key: null);

        _audio.Test.Run(() => controller.Initialize(CancellationToken.None));

        Assert.Empty(_audio.Music.Stack);
        // A null key must end before the loader is asked, not in a failed load.
        Assert.Equal(0, _audio.Loader.LoadCount);
    }

    private MainAudioThemeController Controller(string? key) =>
        new(new MusicSettings { mainMusic = new(key) }, _audio.Music);
}
