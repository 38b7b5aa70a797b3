/*
 * Connects the game's analytics senders to a test backend, so that tests can fire game actions and
 * read the JSON the backend received. InitializeAsync prepares the backend, then Start builds the
 * container, opens a session and initialises the main sender; the senders and the signal bus can
 * be resolved only after that. Game code is called through OnEngine, and Received steps the engine
 * until the events have arrived. Location assets, focus, settings, clock and player are supplied
 * here, so a test can change them directly.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Duskvale.Analytics;
using Duskvale.Events.Bus;
using Duskvale.Player;
using Duskvale.SceneManagement;
using Engine.Injection;
using Game.Tests.Harness;
using Game.Settings;
using Orvane.Backend.Session;
using Orvane.Common;
using Orvane.DataTypes;
using Runtime.Tests.Backend;
using Runtime.Tests.Harness;

namespace Game.Tests.Analytics;

/// <summary>The game's analytics over the real analytics chain and the test backend: a started session, then the main sender.</summary>
public sealed class GameAnalyticsFixture : IAsyncDisposable
{
    /// <summary>
    /// Three stages share one empty scene, since only their ids and their order in the location
    /// matter here.
    /// </summary>
    public GameAnalyticsFixture() => Content
        .Add("fight.scene.json", """{ "objects": [] }""")
        .Add("LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight"] }""")
        .Add("LEVEL_2.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight"] }""")
        .Add("LEVEL_3.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight"] }""")
        .Add("LOC_FIGHT_1.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_1", "LEVEL_2", "LEVEL_3"], "maxRevives": 2 }""");

    public BackendFixture Backend { get; } = new();

    /// <summary>Holds the location assets; its own engine runs nothing.</summary>
    public GameContent Content { get; } = new();

    public FakeFocusService Focus { get; } = new();

    public FakeSettings Settings { get; } = new();

    public ManualTimeProvider Clock { get; } = new();

    public LocationProvider Locations { get; } = new();

    public PlayerLocator Players { get; } = new();

    /// <summary>
    /// Null until Start has run, so the resolving properties below fail before that.
    /// </summary>
    public Container Container { get; private set; } = null!;

    public MainAnalyticEventsSender Sender => Container.Resolve<MainAnalyticEventsSender>();

    public UIAnalyticEventsSender UiSender => Container.Resolve<UIAnalyticEventsSender>();

    public SignalBus Bus => Container.Resolve<SignalBus>();

    public async Task InitializeAsync() => await Backend.InitializeAsync();

    /// <summary>Starts the session and the main sender, as the start-up does.</summary>
    public void Start(Action<Bindings>? more = null)
    {
        Container = Backend.Start(b =>
        {
            b.InstallSignalBus();
            b.DeclareSignal<SceneLoadEvent>();
            b.DeclareSignal<ScenePreUnloadEvent>();
            b.DeclareSignal<StageStartEvent>();
            b.Bind<IFocusService>().FromInstance(Focus);
            b.Bind<ISettings>().FromInstance(Settings);
            b.Bind<IVersionCodeProvider>().FromInstance(new VersionCodeProvider());
            b.Bind<ILocationProvider>().FromInstance(Locations);
            b.Bind<PlayerLocator>().FromInstance(Players);
            b.Bind<DataFormatter>().AsSingle();
            // Stage time is taken from the manual clock, so it moves only when a test advances it
            // and not with engine steps.
            b.BindInterfacesAndSelfTo<SceneGameTimeTracker>().AsSingle().WithArguments(Clock);
            b.Install(new AnalyticsServiceInstaller());
            // Runs after the standard bindings, so a test's additions come on top of them.
            more?.Invoke(b);
        });
        // The session has to exist before the sender starts, because its first events are sent
        // under it.
        Assert.True(Backend.Run(() => Container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));
        Backend.Run(async () =>
        {
            await Sender.InitializeAsync(default);
            return 0;
        });
    }

    /// <summary>Calls game code on the engine's main thread, as the game does.</summary>
    public void OnEngine(Action call) => Backend.Test.Engine.RunOnContext(() =>
    {
        // The zero below is only there because RunOnContext takes a function with a result.
        call();
        return 0;
    });

    /// <summary>Steps until an event named <paramref name="name"/> reached the backend, and answers its "value".</summary>
    public JsonObject Received(string name) => ReceivedAll(name, 1)[0];

    public List<JsonObject> ReceivedAll(string name, int count)
    {
        // Sending is asynchronous, so events arrive some frames after the call; after 300 steps
        // the wait fails with this message.
        Backend.Test.StepUntilAnswered(() => Named(name).Count() >= count, 300, $"{count} '{name}' events arrive");
        // May hold more than the requested count, in order of arrival, so index 0 is the earliest
        // event with this name and not the latest.
        return Named(name).ToList();
    }

    /// <summary>
    /// Evaluated lazily, so the wait above sees new arrivals whenever it counts again. An event
    /// without a name is skipped, but a match must have a "value" object.
    /// </summary>
    public IEnumerable<JsonObject> Named(string name) =>
        Backend.Peer.Events.Where(e => (string?)e["event_name"] == name).Select(e => e["value"]!.AsObject());

    /// <summary>Puts the player on stage <paramref name="stageIndex"/> of "LOC_FIGHT_1".</summary>
    public void EnterStage(int stageIndex)
    {
        var location = Content.Database.Load<FightLocationData>("LOC_FIGHT_1");
        Locations.SetCurrentLocation(location, 1);
        // The index counts from zero, so 2 selects LEVEL_3; an index outside the three levels
        // throws.
        Locations.SetCurrentLevel(location.Levels[stageIndex], stageIndex);
    }

    /// <summary>Registers a character standing at <paramref name="position"/>.</summary>
    public PlayerComponent PlacePlayer(Vector3 position)
    {
        var player = Backend.Test.Engine.CreateObject("Player").AddComponent<PlayerComponent>();
        player.Transform.Position = position;
        // Senders find the character through the locator, so creating the component alone would
        // not give events any coordinates.
        Players.SetPlayer(player);
        return player;
    }

    public async ValueTask DisposeAsync()
    {
        // The backend's engine and container stop first, as their services still refer to the
        // locations loaded from the content.
        await Backend.DisposeAsync();
        Content.Dispose();
    }
}
