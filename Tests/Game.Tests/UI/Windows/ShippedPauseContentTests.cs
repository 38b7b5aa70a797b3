/*
 * Instantiates the shipped pause, credits, head-up display and connection error windows from the
 * asset database and inspects their components without running them. The constructor adds the
 * shipped folder as a source before anything is loaded, Make builds each window asleep, and
 * AssertTextsInBothTables walks an instance's localized texts. Object paths and component values
 * are compared literally, so moving or renaming an object in a template has to be matched here.
 */
using Duskvale.UI;
using Duskvale.UI.Windows;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.Harness;
using Marrowfield.UI;
using Orvane.UI.WindowsSystem;

namespace Game.Tests.UI.Windows;

/// <summary>The shipped pause and credits windows, the head-up display's pause button and the window paths.</summary>
public sealed class ShippedPauseContentTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test case, so no case sees objects or
    /// assets that another one loaded.
    /// </summary>
    private readonly GameContent _content = new();

    public ShippedPauseContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("PauseWindow")]
    [InlineData("CreditsWindow")]
    public void A_window_animates_in_real_time_over_the_game_with_its_panel_in_the_safe_area_texts_in_both_languages_and_Esc_on_its_close_cross(string key)
    {
        var window = Make(key);

        // A window animated in scaled time would never finish opening while the game is paused.
        Assert.Equal(AnimatorUpdateMode.Unscaled, window.GetComponent<Animator>()!.UpdateMode);
        // 100 lies between the head-up display's 0 and the connection error's 1000, which gives
        // the stacking order these tests keep.
        Assert.Equal(100, window.GetComponent<Canvas>()!.SortingOrder);
        Assert.NotNull(window.Transform.Find("SafeArea")!.GameObject.GetComponent<ScreenSafeArea>());
        // The path is part of the check: a button moved out of the panel, or renamed, is not found
        // and the test fails.
        var close = window.Transform.Find("SafeArea/Panel/CloseButton")!.GameObject;
        Assert.Equal(Key.Escape, close.GetComponent<KeyShortcut>()!.key);
        AssertTextsInBothTables(window);
    }

    [Fact]
    public void The_head_up_display_puts_a_pause_button_of_96_units_at_the_top_right_of_the_safe_area_under_Esc()
    {
        var hud = Make("HUD");

        Assert.Equal(0, hud.GetComponent<Canvas>()!.SortingOrder);
        Assert.NotNull(hud.GetComponent<WindowOpener>());
        var button = hud.Transform.Find("SafeArea/PauseButton")!.GameObject;
        var rect = button.GetComponent<RectTransform>()!;
        // An AnchorMin of (1, 1) is the top right corner of the parent, and the one-argument
        // Vector2 gives 96 for both width and height.
        Assert.Equal((System.Numerics.Vector2.One, new System.Numerics.Vector2(96f)), (rect.AnchorMin, rect.SizeDelta));
        Assert.Equal(Key.Escape, button.GetComponent<KeyShortcut>()!.key);
    }

    [Fact]
    public void The_connection_error_stands_above_any_stack_of_game_windows_and_the_paths_name_every_hub_window()
    {
        Assert.Equal(1000, Make("ConnectionErrorWindow").GetComponent<Canvas>()!.SortingOrder);
        var paths = _content.Database.Load<WindowPathCacheBase>("WindowPaths");
        // Each path must equal the class name. Renaming a window class changes nameof, so the
        // shipped path entry has to be renamed with it.
        Assert.All(
            [nameof(PauseWindow), nameof(CreditsWindow), nameof(FireplaceWindow), nameof(MentorWindow), nameof(HubTeleportWindow)],
            window => Assert.Equal(window, paths.GetPath(window)));
    }

    /// <summary>An instance under an inactive parent, so nothing in it wakes.</summary>
    private GameObject Make(string key)
    {
        var parent = _content.Test.Engine.CreateObject("asleep");
        // Must come before Instantiate, or the new object's components would wake as it is
        // created.
        parent.SetActive(false);
        return _content.Database.Instantiate(key, parent.Transform);
    }

    private void AssertTextsInBothTables(GameObject root)
    {
        var texts = new List<LocalizedText>();
        // The instance hangs under an inactive parent, so a search limited to active objects would
        // miss its texts.
        root.GetComponentsInChildren(texts, includeInactive: true);
        // Without this check a window with no texts would pass, since the loop below would have
        // nothing to test.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            foreach (var table in (string[])["UI", "UI.en"])
            {
                Assert.True(_content.Database.Load<StringTable>(table).TryGet(text.Reference.Entry!, out _), $"'{text.Reference.Entry}' in {table}");
            }
        }
    }
}
