/*
 * Builds the setting in which the fireplace and hub teleport windows are tested: a window system
 * fed with in-memory files, a container filled by Bind, and a joystick under the windows. The
 * constructor adds the documents first, and the open methods then start a window on the engine and
 * step frames until its task ends. Scene loads and loading screen calls go to one shared Journal,
 * and window events go to Analytics, so tests read results from there or from the location
 * provider. State that decides what a window shows, such as a completed location, has to be set
 * before the window is opened.
 */
using System.Numerics;
using Duskvale.Analytics.Events;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Injection;
using Engine.Localization;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Loading;
using Game.Tests.Analytics;
using Game.Tests.GameplayObjects.Pickup;
using Game.Tests.Harness;
using Game.Tests.SceneManagement;
using Orvane.AudioModule.Components;
using Orvane.Common;
using Orvane.DataStorage;
using Orvane.Logger;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.UI.Windows;

/// <summary>
/// The shipped fireplace and hub teleport windows over the real window system, scene stager (recorded scene loads),
/// player state on disk, analytics (recorded) and the shipped string tables in English; steps of 0.02 s.
/// </summary>
/// <remarks>
/// The locations are "LOC_TUTORIAL", "LOC_FIGHT_1" and "LOC_FIGHT_2", in that order; each fight location has three
/// stages paying 5, 10 and 15 wax, one scene each.
/// </remarks>
public sealed class FireplaceFixture : IDisposable
{
    /// <summary>
    /// At this step 30 frames make 0.6 s and 5 frames 0.1 s, which is how the tests' frame counts
    /// translate into time.
    /// </summary>
    public const float Delta = 0.02f;

    private readonly StorageFixture _saves = new();

    public FireplaceFixture()
    {
        // Comes first because everything below goes through it; Bind is handed over as a callback
        // for filling the container.
        Windows = new WindowsFixture(Bind, typeof(FireplaceWindow), typeof(HubTeleportWindow));
        Windows.Ui.Test.Delta = Delta;
        // The cue documents below name haptic and audio types in their "$type", so the binder is
        // given those assemblies as well.
        Windows.Binder
            .AddAssembly(typeof(Orvane.Haptics.HapticCue).Assembly)
            .AddAssembly(typeof(AudioCueSource).Assembly);
        // The window templates and string tables are read from the shipped files, while cues,
        // scenes and locations are short documents written here. All three fight stages use the
        // scene "fight", so a recorded load reads "load fight" for either location, and a test has
        // to ask the provider which location was entered.
        Windows.Files
            .Add("FireplaceWindow.template.json", Shipped("UI", "Windows", "FireplaceWindow.template.json"))
            .Add("HubTeleportWindow.template.json", Shipped("UI", "Windows", "HubTeleportWindow.template.json"))
            .Add("UI.strings.json", Shipped("Localization", "UI.strings.json"))
            .Add("UI.en.strings.json", Shipped("Localization", "UI.en.strings.json"))
            .Add("CUE_SFX_ButtonClick.asset.json", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""")
            .Add("CUE_SFX_WindowOpen.asset.json", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""")
            .Add("CUE_SFX_WindowClose.asset.json", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""")
            .Add("HapticCue.asset.json", """{ "$type": "Orvane.Haptics.HapticCue", "Preset": "LightImpact" }""")
            .Add("tutorial.scene.json", """{ "objects": [] }""")
            .Add("fight.scene.json", """{ "objects": [] }""")
            .Add("LEVEL_T.asset.json", """{ "$type": "StageData", "sceneReferences": ["tutorial"] }""")
            .Add("LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight"], "waxReward": 5 }""")
            .Add("LEVEL_2.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight"], "waxReward": 10 }""")
            .Add("LEVEL_3.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight"], "waxReward": 15 }""")
            .Add("hub.scene.json", """{ "objects": [] }""")
            .Add("LOC_HUB.asset.json", """{ "$type": "HubData", "sceneReference": "hub" }""")
            .Add("LOC_TUTORIAL.asset.json", """{ "$type": "TutorialLocationData", "levels": ["LEVEL_T"] }""")
            .Add("LOC_FIGHT_1.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_1", "LEVEL_2", "LEVEL_3"], "title": "UI/location.churchyard" }""")
            .Add("LOC_FIGHT_2.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_1", "LEVEL_2", "LEVEL_3"], "title": "UI/location.mines" }""")
            .Add("SceneSettings.asset.json", """{ "$type": "SceneSettings", "hubLevel": "LOC_HUB", "locations": ["LOC_TUTORIAL", "LOC_FIGHT_1", "LOC_FIGHT_2"] }""");
        // Icons are added under their bare file names, without the folder they came from, so two
        // files of the same name would collide.
        foreach (var icon in Directory.EnumerateFiles(ShippedPath("UI", "Icons"), "*.png"))
        {
            Windows.Files.Add(Path.GetFileName(icon), File.ReadAllBytes(icon));
        }

        // The wax icon lies with the items and not in the icon folder, so the loop above doesn't
        // pick it up.
        Windows.Files.Add("icon_wax.png", File.ReadAllBytes(ShippedPath("Gameplay", "Items", "icon_wax.png")));
        // A stick over the lower left quarter of the screen, under the windows.
        var ui = Windows.Ui;
        var zone = ui.CreateImage(ui.CreateCanvas("Hud"), "Zone", new Vector2(-480f, -270f), new Vector2(960f, 540f)).GameObject;
        Joystick = zone.AddComponent<FloatingJoystick>();
        // The stick is added in code and not made by the container, so its input and event system
        // are passed by hand.
        Joystick.Construct(ui.Input, ui.Events);
    }

    public WindowsFixture Windows { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>What the stager and its loading screen did, in order.</summary>
    public List<string> Journal { get; } = [];

    public FloatingJoystick Joystick { get; }

    /// <summary>The stage scene loader; a failure set on it fails the next move.</summary>
    public RecordingSceneLoader Loader => (RecordingSceneLoader)Container.Resolve<ISceneLoader>();

    public Container Container => Windows.Container;

    public LocationProvider Provider => Container.Resolve<LocationProvider>();

    /// <summary>
    /// Keeps the scene loads and drops the loading screen's entries. The query runs anew on each
    /// enumeration, so it can be read again after more steps.
    /// </summary>
    public IEnumerable<string> Loads => Journal.Where(static l => l.StartsWith("load ", StringComparison.Ordinal));

    /// <summary>The window events sent, as "open FireplaceWindow EnterInteractZone".</summary>
    public IEnumerable<string> WindowEvents => Analytics.Sent.Select(static e => e switch
    {
        WindowOpenEvent open => $"open {open.id} {open.openTrigger}",
        WindowCloseEvent close => $"close {close.id} {close.closeTrigger}",
        _ => null,
    }).OfType<string>();

    public FightLocationData Location(string key) => Windows.Database.Load<FightLocationData>(key);

    /// <summary>
    /// The completed task is named after the location's key. The fireplace window reads it to
    /// choose its first entry, 1 instead of 0, and to unlock the first view.
    /// </summary>
    public void CompleteFirstLocation() => Container.Resolve<PlayerStateRepository>().Load().CompleteOneTimeTask("LOC_FIGHT_1");

    /// <summary>Opens the fireplace window with both fight locations and steps until it shows and its animation has ended.</summary>
    public FireplaceWindow OpenFireplace()
    {
        var data = new FireplaceWindow.Data { locations = [Location("LOC_FIGHT_1"), Location("LOC_FIGHT_2")] };
        // The open is started as a task and not awaited, because it advances only while Shown
        // steps the engine.
        return Shown<FireplaceWindow>(Windows.Start(() => Windows.Manager.OpenSubwindow<FireplaceWindow>(data, 0)));
    }

    public HubTeleportWindow OpenHubTeleport()
    {
        var data = new HubTeleportWindow.Data { location = Location("LOC_FIGHT_1"), hardLocation = Location("LOC_FIGHT_2") };
        return Shown<HubTeleportWindow>(Windows.Start(() => Windows.Manager.OpenSubwindow<HubTeleportWindow>(data, 0)));
    }

    /// <summary>Steps until the open has ended; a failed open fails with its own error.</summary>
    private T Shown<T>(Task open)
        where T : Orvane.UI.WindowsSystem.BaseWindow
    {
        // Allows 60 frames, or 1.2 s, before the wait fails with the window's name.
        Windows.StepUntil(() => open.IsCompleted, maxFrames: 60, $"{typeof(T).Name} opens");
        // GetResult rethrows the task's own exception, not an AggregateException, so a failed open
        // shows its real cause.
        open.GetAwaiter().GetResult();
        return Find<T>()!;
    }

    /// <summary>
    /// False both when no such window exists and when it exists but isn't active, so a closed
    /// window counts as not shown whether or not its object remains.
    /// </summary>
    public bool IsShown<T>()
        where T : Orvane.UI.WindowsSystem.BaseWindow => Find<T>() is { IsWindowActive: true };

    public void Step(int frames = 1) => Windows.Step(frames);

    /// <summary>
    /// Window methods have to run on the engine's context, not on the test's thread. The returned 0
    /// merely gives the delegate a result.
    /// </summary>
    public void OnEngine(Action call) => Windows.Engine.RunOnContext(() =>
    {
        call();
        return 0;
    });

    /// <summary>
    /// Inactive objects are included so that a window can be found while it is hidden.
    /// </summary>
    public T? Find<T>()
        where T : Component => Windows.Engine.Scenes.FindObjectOfType<T>(includeInactive: true);

    public void Dispose()
    {
        // The window system goes first, since its container holds services that use the saves'
        // storage and logger.
        Windows.Dispose();
        _saves.Dispose();
    }

    private static string ShippedPath(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "ShippedContent", .. parts]);

    private static string Shipped(params string[] parts) => File.ReadAllText(ShippedPath(parts));

    private static Localizer MakeLocalizer(Container container)
    {
        // Starts in Russian, then switches to English once both tables are in, so the expected
        // titles in the tests are the English ones.
        var localizer = new Localizer(container.Resolve<GameEngine>().Log, "ru");
        var database = container.Resolve<AssetDatabase>();
        localizer.AddTable(database.Load<StringTable>("UI"));
        localizer.AddTable(database.Load<StringTable>("UI.en"));
        localizer.SelectLocale("en");
        return localizer;
    }

    private void Bind(Bindings b)
    {
        b.Bind<TweenRunner>().FromMethod(static c => new TweenRunner(c.Resolve<GameEngine>())).AsSingle();
        b.Bind<Localizer>().FromMethod(MakeLocalizer).AsSingle();
        // Storage and logger come from the same saves fixture, so the player state repository
        // writes where Dispose cleans up.
        b.Bind<IDataStorage>().FromInstance(_saves.Storage);
        b.Bind<IClientLogger>().FromInstance(_saves.ClientLogger);
        b.Bind<PlayerStateRepository>().AsSingle();
        GameSignals.Install(b);
        b.BindInterfacesAndSelfTo<LocationProvider>().AsSingle();
        // A token that can't be cancelled, so nothing bound to the session is cut short during a
        // test.
        b.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(CancellationToken.None);
        // Single on purpose: the Loader property casts and returns this very instance, so a
        // failure set there reaches the loader that the stager uses.
        b.Bind<ISceneLoader>().FromMethod(_ => new RecordingSceneLoader(Journal)).AsSingle();
        b.Bind<ILoadingUIController>().FromInstance(new RecordingLoadingController(Journal));
        // Reads the settings document added by the constructor. Its list order gives the location
        // indexes: 0 tutorial, 1 and 2 the fight locations.
        b.Bind<SceneSettings>().FromMethod(static c => c.Resolve<AssetDatabase>().Load<SceneSettings>("SceneSettings"));
        b.Bind<SceneStager>().AsSingle();
        b.Bind<PlayerLocator>().AsSingle();
        // Both resolved after the constructor has made them.
        b.Bind<FloatingJoystick>().FromMethod(_ => Joystick);
        b.Bind<InputSystem>().FromMethod(_ => Windows.Ui.Input);
        b.Bind<IHaptics>().FromInstance(new RecordingHaptics());
        b.Bind<AudioCueSource>().FromInstance(new AudioCueSource(new RecordingAudioScheduler()));
        RecordedAnalytics.Install(b, Analytics);
    }
}
