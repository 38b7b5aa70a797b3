/*
 * Checks the two components that react to entering and leaving a category, over the services of a
 * QuoxFixture. The cue test reads the music player's stack after each step, while the switcher
 * test registers a recording zone with the same player and compares the calls it receives.
 */
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Music;

namespace Runtime.Tests.Quox;

/// <summary>The music's category listeners: the category cue pushes and pops its theme, the switcher turns zones on and off.</summary>
public sealed class CategoryListenersTests : IDisposable
{
    private readonly QuoxFixture _audio = new();
    private readonly TextAssets _categories;

    public CategoryListenersTests() => _categories = new TextAssets(_audio.Test.Engine);

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_music_category_cue_pushes_its_theme_on_its_categorys_entry_and_pops_it_on_its_exit_by_name()
    {
        var theme = QuoxFixture.Theme("cellar", 60f);
        var cue = _audio.Make("Music", o =>
        {
            var music = o.AddComponent<MusicCategoryCue>();
            (music.categoryId, music.cue) = (_categories["cellar"], theme);
        }).GetComponent<MusicCategoryCue>()!;
        // This asset comes from a second TextAssets, so the match has to rest on the name and not
        // on the asset the cue was given.
        var sameName = new TextAssets(_audio.Test.Engine)["cellar"];

        _audio.OnContext(() =>
        {
            cue.Enter(_categories["attic"]);
            cue.Enter(sameName);
        });
        _audio.Test.Step();
        // Copied, because the exit below changes the stack before the assertions run.
        var inside = _audio.Music.Stack.ToList();
        _audio.OnContext(() =>
        {
            cue.Exit(_categories["attic"]);
            cue.Exit(sameName);
        });
        _audio.Test.Step();

        Assert.Equal([theme], inside);
        Assert.Empty(_audio.Music.Stack);
    }

    /// <summary>
    /// Entry normally enables and exit disables; inverseState swaps the two. A side whose handle
    /// flag is off makes no call, so (false, false, true) leaves only the exit's "disable".
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "enable", "disable")]
    [InlineData(true, true, true, "disable", "enable")]
    [InlineData(false, false, true, "disable")]
    [InlineData(false, true, false, "enable")]
    public void A_zone_switcher_enables_the_categorys_zones_on_entry_and_disables_them_on_exit_or_the_reverse(
        bool inverseState, bool handleEnter, bool handleExit, params string[] calls)
    {
        var category = _categories["cellar"];
        var zone = new RecordingZone(category);
        ((IMusicZoneController)_audio.Music).Register(zone);
        var switcher = _audio.Make("Switcher", o =>
        {
            var made = o.AddComponent<MusicZoneSwitcher>();
            (made.handleEnter, made.handleExit, made.inverseState) = (handleEnter, handleExit, inverseState);
        }).GetComponent<MusicZoneSwitcher>()!;

        switcher.Enter(category);
        switcher.Exit(category);

        Assert.Equal(calls, zone.Calls);
    }

    /// <summary>
    /// Keeps the calls in the order they arrive, so a test can check sequence and number together.
    /// </summary>
    private sealed class RecordingZone(TextAsset categoryId) : IMusicZone
    {
        public List<string> Calls { get; } = [];

        public TextAsset? CategoryId => categoryId;

        public void Enable() => Calls.Add("enable");

        public void Disable() => Calls.Add("disable");
    }
}
