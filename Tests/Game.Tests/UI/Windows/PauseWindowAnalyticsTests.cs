/*
 * Follows one pause window through a single long scenario and checks the analytics it causes:
 * three open and close rounds, then a fourth opening in which the music is switched and the player
 * leaves for the hub. The constructor gives StageEndFixture the extra bindings and a JSON template
 * for the window, and Open shows it. Results are read from the fixture's records of events, log
 * lines and scene loads, and from the settings object that the test shares with the container.
 */
using Duskvale.Analytics;
using Duskvale.Analytics.Events;
using Duskvale.Events;
using Duskvale.Pause;
using Duskvale.UI.Windows;
using Engine.Animation;
using Engine.Core;
using Engine.Platform;
using Engine.Tasks;
using Game.Settings;
using Game.Tests.Analytics;
using Orvane.Backend.Session;
using Orvane.Common;
using Orvane.DataStorage.Versioning;

namespace Game.Tests.UI.Windows;

/// <summary>The pause window's reports over the window system, a recording analytics service and recorded scene loads.</summary>
/// <remarks>A plain template without animations, so the window opens and closes at once.</remarks>
public sealed class PauseWindowAnalyticsTests : IDisposable
{
    /// <summary>
    /// The "$ref" entries fill the window's fields from the "$id" components below. The toggles
    /// name their handlers as plain strings, so renaming a method such as ChangeMusicState in the
    /// window must be repeated here.
    /// </summary>
    private const string Template = """
        { "name": "PauseWindow", "components": [
            { "$type": "Engine.UI.Canvas" }, { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
            { "$type": "Duskvale.UI.Windows.PauseWindow", "$id": "window", "sound": { "$ref": "sound" }, "music": { "$ref": "music" },
              "vibration": { "$ref": "vibration" }, "userId": { "$ref": "id" }, "dataVersion": { "$ref": "version" } } ],
          "children": [
            { "name": "Sound", "components": [ { "$type": "Engine.UI.Toggle", "$id": "sound",
                "onValueChanged": [ { "target": "window", "component": "Duskvale.UI.Windows.PauseWindow", "method": "ChangeSoundState" } ] } ] },
            { "name": "Music", "components": [ { "$type": "Engine.UI.Toggle", "$id": "music",
                "onValueChanged": [ { "target": "window", "component": "Duskvale.UI.Windows.PauseWindow", "method": "ChangeMusicState" } ] } ] },
            { "name": "Vibration", "components": [ { "$type": "Engine.UI.Toggle", "$id": "vibration",
                "onValueChanged": [ { "target": "window", "component": "Duskvale.UI.Windows.PauseWindow", "method": "ChangeVibrationState" } ] } ] },
            { "name": "Id", "components": [ { "$type": "Engine.UI.Text", "$id": "id" } ] },
            { "name": "Version", "components": [ { "$type": "Engine.UI.Text", "$id": "version" } ] } ] }
        """;

    /// <summary>
    /// Starts with the three switches on, so flipping the music must store false. The field
    /// initializer runs before the constructor body, so the object already exists when Bind hands
    /// it to the container.
    /// </summary>
    private readonly FakeSettings _settings = new() { IsSoundActive = true, IsMusicActive = true, IsVibrationActive = true };
    private readonly StageEndFixture _fixture;

    public PauseWindowAnalyticsTests()
    {
        _fixture = new StageEndFixture(fillRate: 0f, Bind, typeof(PauseWindow));
        _fixture.Windows.Files.Add("PauseWindow.template.json", Template);
    }

    public void Dispose() => _fixture.Dispose();

    private int SettingsEvents => _fixture.Analytics.Sent.OfType<GameSettingsEvent>().Count();

    [Fact]
    public void Every_opening_and_close_is_reported_a_switch_sends_one_settings_event_after_three_openings_and_the_way_to_the_hub_reports_no_close()
    {
        // The two steps let the close finish, and the check proves it, before the next round opens
        // the window again.
        for (var opening = 0; opening < 3; opening++)
        {
            var shown = Open();
            _fixture.OnEngine(shown.Close);
            _fixture.Step(2);
            Assert.False(_fixture.IsShown<PauseWindow>());
        }

        var pause = Open();
        // Opening the window, even a fourth time, must not count as a switch, so the single event
        // expected below belongs to the toggle.
        Assert.Equal(0, SettingsEvents);
        // Changing IsOn reaches the window through the template's onValueChanged entry, not
        // through a direct call to the handler.
        _fixture.OnEngine(() => pause.music!.IsOn = !pause.music.IsOn);
        Assert.Equal((1, false), (SettingsEvents, _settings.IsMusicActive));
        Assert.Contains("[LOG] UI: Музыка False", _fixture.ClientLogger.Lines);

        _fixture.OnEngine(pause.ReturnToHub);
        _fixture.Step(5);

        // Seven entries: three pairs of open and close, then an opening with no close after it,
        // because ReturnToHub reports none.
        Assert.Equal(
            [.. Enumerable.Repeat<string[]>(["open PauseWindow OpenButton", "close PauseWindow CloseButton"], 3).SelectMany(static pair => pair), "open PauseWindow OpenButton"],
            _fixture.WindowEvents);
        // Leaving must also undo the pause: time runs at full scale again and the exit status is
        // set.
        Assert.Equal((1f, SceneExitStatus.Exit), (_fixture.Engine.Time.TimeScale, _fixture.Provider.ExitStatus));
        Assert.Contains("load hub", _fixture.Loads);
    }

    /// <summary>
    /// Returns the window already shown, so callers need no steps of their own after asking for it.
    /// </summary>
    private PauseWindow Open()
    {
        _fixture.Engine.RunOnContext(() => _fixture.Windows.Manager.OpenSubwindow<PauseWindow>());
        return _fixture.Shown<PauseWindow>();
    }

    private void Bind(Engine.Injection.Bindings b)
    {
        // Built by hand because the constructor mixes plain values, 0.5 and a linear curve from 0
        // to 1, with services resolved from the container.
        b.Bind<PauseService>().FromMethod(static c => new PauseService(0.5f, AnimationCurve.Linear(0f, 0f, 1f, 1f), c.Resolve<Time>(), c.Resolve<FrameTasks>(), c.Resolve<EngineLog>())).AsSingle();
        // Binds the test's own instance, which lets the assertions read what the window wrote.
        b.Bind<ISettings>().FromInstance(_settings);
        b.Bind<DataVersionSettings>().FromInstance(new DataVersionSettings());
        b.Bind<IClipboard>().FromInstance(new MemoryClipboard());
        b.Bind<IFocusService>().FromInstance(new FakeFocusService());
        b.Bind<IVersionCodeProvider>().FromInstance(new VersionCodeProvider());
        b.Bind<ISessionAnalytics>().FromInstance(new ReturningSession());
        b.BindInterfacesAndSelfTo<SceneGameTimeTracker>().AsSingle().WithArguments(TimeProvider.System);
        b.BindInterfacesAndSelfTo<MainAnalyticEventsSender>().AsSingle();
    }

    private sealed class ReturningSession : ISessionAnalytics
    {
        /// <summary>
        /// Answers false on each read, so the code under test sees a session that is not the first.
        /// </summary>
        public bool IsInitialSession => false;
    }
}
