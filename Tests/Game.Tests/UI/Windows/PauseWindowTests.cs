/*
 * Runs the headless game from a written save until the hub is entered, then opens and closes
 * windows there as a player would. The constructor prepares a private data folder and the running
 * game, and Dispose tears both down. Tests act through clicks, key presses or calls queued with
 * OnEngine, then step frames until the expected state appears. Windows hold input while they
 * animate, so the helpers and tests step extra frames before the next click or key. Results are
 * read from the windows, the time scale, the log, the hub's container and the save on disk.
 */
using Duskvale.Events;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Loading;
using Game.Loading.UI;
using Game.Settings;
using Game.Tests.Harness;
using Newtonsoft.Json.Linq;
using Orvane.Backend.User;
using Orvane.UI.WindowsSystem;

namespace Game.Tests.UI.Windows;

/// <summary>The whole game headless in the hub of a returning player: the shipped pause and credits windows, opened by focus loss, the pause button and Esc.</summary>
public sealed class PauseWindowTests : IDisposable
{
    /// <summary>
    /// Logged when the pause opens; OpenedLines counts its exact matches to tell how often that
    /// happened.
    /// </summary>
    private const string OpenedLine = "[LOG] UI: Открыто окно паузы";

    /// <summary>
    /// xUnit creates a new instance for each test, so the random folder keeps one test's save away
    /// from another's.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame _game;

    public PauseWindowTests()
    {
        var dataPath = Path.Combine(_root, "data");
        // The save must be on disk before the game is constructed on that path, since it is what
        // makes the game start in the hub.
        SavedGame.Write(dataPath);
        _game = new HeadlessGame(dataPath);
        _game.StepUntilEntered();
        Assert.Equal("Hub", _game.EnteredScene);
        Step(5);
    }

    public void Dispose()
    {
        // The game goes first: files it still held open could make the recursive delete fail.
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Looked up on each read rather than kept, because returning to the hub replaces the scene and
    /// its container.
    /// </summary>
    private Scene Hub => _game.Engine.Scenes.LoadedScenes[^1];

    private Container HubContainer => SceneContext.Find(Hub)!.Container;

    private float TimeScale => _game.Engine.Time.TimeScale;

    private int OpenedLines => _game.Log.Lines.Count(static l => l == OpenedLine);

    [Fact]
    public void Losing_focus_with_nothing_open_opens_the_pause_once_in_the_scenes_own_window_system_stopped_and_filled_from_the_settings()
    {
        var settings = HubContainer.Resolve<ISettings>();
        // One switch is turned off beforehand, so the later true, false, true can only come from
        // the settings and not from toggles left at a common default.
        _game.OnEngine(() => settings.IsMusicActive = false);

        LoseFocus();
        // Captured inside the condition, on the first frame in which the window is active. A
        // reading taken later could not tell whether time had already stopped at that moment. The
        // -1 fails the check if it is never overwritten.
        var scaleWhenShown = -1f;
        _game.StepUntil(
            () =>
            {
                if (Find<PauseWindow>() is { IsWindowActive: true })
                {
                    scaleWhenShown = TimeScale;
                    return true;
                }

                return false;
            },
            "the pause opens",
            maxFrames: 10);
        var pause = Find<PauseWindow>()!;

        Assert.Equal(0f, scaleWhenShown);
        Assert.Same(Hub, pause.GameObject.Scene);
        Assert.Equal((true, false, true), (pause.sound!.IsOn, pause.music!.IsOn, pause.vibration!.IsOn));
        Assert.Equal("Version: 1", pause.dataVersion!.Value);
        Assert.Equal(HubContainer.Resolve<IUserIdProvider>().UserId, pause.userId!.Value);
        Assert.Equal(1, OpenedLines);

        // Shown already: another focus loss opens nothing.
        LoseFocus();
        Step(10);
        Assert.Equal(1, OpenedLines);
    }

    [Fact]
    public void Losing_focus_while_a_window_waits_to_open_or_is_opening_opens_nothing_more()
    {
        var manager = HubContainer.Resolve<WindowManager>();
        // Both requests run in one engine call, so the focus is lost while the credits are still
        // waiting to open. After one frame it is lost again, this time during their opening.
        _game.OnEngine(() =>
        {
            manager.OpenSubwindow<CreditsWindow>().ContinueWith(static _ => { }, TaskScheduler.Default);
            LoseFocusNow();
        });
        _game.Step();
        LoseFocus();
        Step(20);

        Assert.Equal(0, OpenedLines);
        Assert.True(Find<CreditsWindow>() is { IsWindowActive: true }, "the credits asked for first are shown");
        Assert.False(Find<PauseWindow>() is { IsWindowActive: true }, "no pause over them");
    }

    [Fact]
    public void Switching_the_sound_off_stores_it_logs_it_and_applies_it()
    {
        var pause = OpenPause();

        _game.Click(pause.sound!.GetComponent<RectTransform>()!);

        Assert.False(HubContainer.Resolve<ISettings>().IsSoundActive);
        Assert.Contains("[LOG] UI: Звук False", _game.Log.Lines);
        // Reads the file straight after the click, with no further step, so the setting must
        // already have been written to disk.
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(_game.DataPath, "Storage", "game-state.json")));
        Assert.False((bool)saved["settings"]!["isSoundActive"]!);
    }

    [Fact]
    public void The_close_cross_eases_play_back_over_half_a_second_of_real_time_and_then_sets_full_speed()
    {
        var pause = OpenPause();
        var close = CloseCross(pause);

        _game.Click(close);
        // The first sample follows the click and the others follow one step each. The loop ends at
        // full speed or after 20 frames, so a resume that never finishes fails below instead of
        // hanging.
        var scales = new List<float> { TimeScale };
        for (var frame = 0; frame < 20 && scales[^1] < 1f; frame++)
        {
            _game.Step();
            scales.Add(TimeScale);
        }

        Assert.True(scales[0] < 1f, $"eased, not at once: {string.Join(", ", scales)}");
        // A list equal to its sorted copy never decreases, so the speed may hold or rise but not
        // dip.
        Assert.Equal(scales.Order().ToList(), scales);
        // 0.5 s of frames of 1/30 s, the click's own frame among them.
        Assert.InRange(scales.Count, 14, 17);
        Assert.Equal(1f, scales[^1]);
        Step(10);
        Assert.False(pause.IsWindowActive);
    }

    [Fact]
    public void Returning_to_the_hub_resumes_in_the_same_frame_marks_an_exit_and_loads_the_hub_again()
    {
        var pause = OpenPause();
        var hubButton = pause.GameObject.Transform.Find("SafeArea/Panel/HubButton")!.GameObject.GetComponent<Button>()!;
        // The reloaded scene has the same name, so only comparing it with the old object shows
        // that a new hub was loaded.
        var hubBefore = Hub;

        // Invoked directly with no frame stepped afterwards, so the time scale read next belongs
        // to the same frame.
        _game.OnEngine(() => hubButton.OnClick.Invoke());

        Assert.Equal(1f, TimeScale);
        Assert.Equal(SceneExitStatus.Exit, HubContainer.Resolve<LocationProvider>().ExitStatus);
        _game.StepUntil(() => Hub != hubBefore && Hub.Name == "Hub" && _game.Find<LoadingUI>() is { IsActive: false }, "the hub is entered again");
    }

    [Fact]
    public void Copy_puts_the_user_id_on_the_clipboard_and_logs_it()
    {
        var pause = OpenPause();
        var copy = pause.GameObject.Transform.Find("SafeArea/Panel/CopyButton")!.GameObject.GetComponent<RectTransform>()!;

        _game.Click(copy);

        var id = HubContainer.Resolve<IUserIdProvider>().UserId;
        // Without this check, a missing id and an empty clipboard could match each other and pass.
        Assert.False(string.IsNullOrEmpty(id));
        Assert.Equal(id, HubContainer.Resolve<IClipboard>().GetText());
        Assert.Contains($"[LOG] UI: ID скопирован в буфер обмена: {id}", _game.Log.Lines);
    }

    [Fact]
    public void Esc_opens_the_pause_then_the_credits_close_back_to_the_pause_and_the_pause_closes_with_an_eased_resume()
    {
        _game.PressKey(Key.Escape);
        var pause = Shown<PauseWindow>();
        // Fifteen frames of 1/30 s give half a second, enough for the opening to finish; before
        // that the window system holds input and the next click would be lost.
        Step(15);

        _game.Click(pause.GameObject.Transform.Find("SafeArea/Panel/CreditsButton")!.GameObject.GetComponent<RectTransform>()!);
        var credits = Shown<CreditsWindow>();
        Assert.True(pause.IsWindowActive, "the pause stays shown beneath the credits");
        Step(15);

        // The first Esc reaches only the topmost window: the credits close while the pause beneath
        // stays active and time stays at 0.
        _game.PressKey(Key.Escape);
        _game.StepUntil(() => !credits.IsWindowActive, "the credits close", maxFrames: 30);
        Assert.Equal((true, 0f), (pause.IsWindowActive, TimeScale));

        Step(15);
        _game.PressKey(Key.Escape);
        // Waits for both conditions, because the window's closing and the eased return to full
        // speed run over several frames and need not end together.
        _game.StepUntil(() => !pause.IsWindowActive && TimeScale == 1f, "the pause closes and play is back at full speed", maxFrames: 40);
        // Coming back from the credits is not a new opening, so the line is still logged once.
        Assert.Equal(1, OpenedLines);
    }

    [Fact]
    public void Esc_during_the_pauses_open_animation_or_under_the_loading_screen_does_nothing()
    {
        _game.PressKey(Key.Escape);
        var pause = Shown<PauseWindow>();
        // Still fading in: the window system holds input.
        _game.PressKey(Key.Escape);
        Step(15);
        Assert.True(pause.IsWindowActive, "the pause stays open");

        _game.Click(CloseCross(pause));
        _game.StepUntil(() => !pause.IsWindowActive, "the pause closes", maxFrames: 30);
        var loading = HubContainer.Resolve<ILoadingUIController>();
        IDisposable? screen = null;
        // The returned handle keeps the loading screen up; it is held so that the screen can be
        // taken down at the end of the test.
        _game.OnEngine(() => screen = loading.ShowLoadingScreen());
        Step(15);
        _game.PressKey(Key.Escape);
        Step(10);

        Assert.False(pause.IsWindowActive, "no pause under the loading screen");
        Assert.Equal(1, OpenedLines);
        _game.OnEngine(() => screen!.Dispose());
    }

    [Fact]
    public void The_mentor_and_the_fireplace_open_in_the_hubs_own_window_system_and_Esc_closes_them()
    {
        var mentor = _game.Find<Duskvale.GameplayObjects.Mentor>()!;
        _game.OnEngine(mentor.OpenWindow);
        var mentorWindow = Shown<MentorWindow>();
        Assert.Same(Hub, mentorWindow.GameObject.Scene);
        Step(15);
        _game.PressKey(Key.Escape);
        _game.StepUntil(() => !mentorWindow.IsWindowActive, "Esc closes the mentor window", maxFrames: 30);

        var teleport = _game.Find<Duskvale.GameplayObjects.Teleports.HubTeleport>()!;
        var manager = HubContainer.Resolve<WindowManager>();
        _game.OnEngine(() => manager.OpenSubwindow<FireplaceWindow>(new FireplaceWindow.Data { locations = [teleport.location!, teleport.hardLocation!] }).ContinueWith(static _ => { }, TaskScheduler.Default));
        var fireplace = Shown<FireplaceWindow>();
        Assert.Same(Hub, fireplace.GameObject.Scene);
        Step(15);
        _game.PressKey(Key.Escape);
        _game.StepUntil(() => !fireplace.IsWindowActive, "Esc closes the fireplace", maxFrames: 30);
        // Esc also opens the pause when nothing is shown, so zero opened lines prove that both
        // presses only closed a window.
        Assert.Equal(0, OpenedLines);
    }

    private static RectTransform CloseCross(PauseWindow pause) =>
        pause.GameObject.Transform.Find("SafeArea/Panel/CloseButton")!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Opens the pause through the hub's WindowOpener and steps past its opening animation, so
    /// callers may click on it at once.
    /// </summary>
    private PauseWindow OpenPause()
    {
        var opener = _game.Find<Duskvale.UI.WindowOpener>()!;
        _game.OnEngine(opener.OpenPauseWindow);
        var pause = Shown<PauseWindow>();
        Step(15);
        return pause;
    }

    /// <summary>
    /// Returns as soon as the window is active, which can be before its animation ends; step
    /// further before sending it input. The type's name goes into the message for a wait that runs
    /// out of frames.
    /// </summary>
    private T Shown<T>()
        where T : BaseWindow
    {
        _game.StepUntil(() => Find<T>() is { IsWindowActive: true }, $"{typeof(T).Name} shows", maxFrames: 30);
        return Find<T>()!;
    }

    private T? Find<T>()
        where T : Component => _game.Find<T>();

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _game.Step();
        }
    }

    /// <summary>
    /// Queues the loss on the engine. Code already inside an OnEngine call uses LoseFocusNow
    /// directly, which lets it combine the loss with another action in the same call.
    /// </summary>
    private void LoseFocus() => _game.OnEngine(LoseFocusNow);

    /// <summary>Away and back in one call, as a quick switch to another window: the loss is what opens the pause.</summary>
    private void LoseFocusNow()
    {
        _game.Engine.Application.ReportPause(true);
        _game.Engine.Application.ReportPause(false);
    }
}
