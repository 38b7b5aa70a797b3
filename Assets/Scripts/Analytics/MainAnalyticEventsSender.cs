/*
 * Brings analytics up for the current user, then translates game calls and signals into events.
 * InitializeAsync awaits the service and the profile before it subscribes to focus and scene
 * signals, so those handlers cannot send earlier; the other sends are called directly by game code
 * and have no such guard. Most events read the location, and some the player's position, at the
 * moment of sending. The open time is shared state: each open event resets it and the close event
 * measures from it. Dispose undoes the subscriptions.
 */
using System.Reflection;
using Duskvale.Analytics.Events;
using Duskvale.Damage;
using Duskvale.Events.Bus;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Core;
using Engine.Injection;
using Game.Settings;
using Orvane.Analytics;
using Orvane.Analytics.Events;
using Orvane.Backend.Session;
using Orvane.Backend.User;
using Orvane.Common;

namespace Duskvale.Analytics;

/// <summary>Starts analytics for the user and turns the game's moments into analytics events.</summary>
/// <remarks>Its sends assume the start-up has initialised it first. Main thread only.</remarks>
public sealed class MainAnalyticEventsSender(
    IAnalyticsService analyticsService,
    IVersionCodeProvider versionCodeProvider,
    IFocusService focusService,
    IUserIdProvider userIdProvider,
    ISessionAnalytics sessionAnalytics,
    ILocationProvider locationProvider,
    SceneGameTimeTracker sceneGameTimeTracker,
    PlayerCoordinates playerCoordinates,
    SignalBus signalBus,
    ISettings settings,
    Time time) : IDisposable
{
    private const string On = "On";
    private const string Off = "Off";

    /// <summary>
    /// Seconds since engine start at the last open event. Opened at 12.5 and closed at 20, the
    /// close event reports 7500 milliseconds.
    /// </summary>
    private float _gameOpenTime;
    /// <summary>
    /// Tells Dispose whether there are handlers to remove; it stays false if initialization fails
    /// before subscribing.
    /// </summary>
    private bool _isSubscribed;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Evaluated on each read, so an event carries the location current when it is sent.
    /// </summary>
    private string Location => locationProvider.GetFullLocationId();

    public async Task InitializeAsync(CancellationToken token)
    {
        // Must finish before anything is sent; if it throws, no handler is attached and
        // IsInitialized stays false.
        await analyticsService.Initialize(userIdProvider.UserId ?? string.Empty, sessionAnalytics.IsInitialSession);
        analyticsService.AllowSendPerformanceInfo(true);
        var versionName = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";
        // The first session sends the permanent profile and waits for it; later sessions only send
        // an update, without awaiting.
        if (sessionAnalytics.IsInitialSession)
        {
            await analyticsService.SendPermanentProfile(versionName, versionCodeProvider.VersionCode);
        }
        else
        {
            analyticsService.SendProfileUpdate(versionName, versionCodeProvider.VersionCode);
        }

        focusService.OnFocusRegained += OnFocusRegained;
        signalBus.Subscribe<SceneLoadEvent>(SendLocationOpen);
        signalBus.Subscribe<ScenePreUnloadEvent>(SendLocationClose);
        _isSubscribed = true;
        // Start-up counts as an open too, since the focus handler only covers later returns.
        SendOpenEvent();
        // Set last, because WindowManagerAnalytics reports windows at quit only once this is true.
        IsInitialized = true;
    }

    public void Dispose()
    {
        if (!_isSubscribed)
        {
            return;
        }

        // Cleared first, so a second Dispose returns early.
        _isSubscribed = false;
        focusService.OnFocusRegained -= OnFocusRegained;
        signalBus.Unsubscribe<SceneLoadEvent>(SendLocationOpen);
        signalBus.Unsubscribe<ScenePreUnloadEvent>(SendLocationClose);
    }

    public void SendPrivacyClose() => analyticsService.Send(new PrivacyCloseEvent());

    public void SendInitialGameSettings() => SendGameSettings();

    /// <summary>
    /// Sends the same event as the initial call, with nothing in it to tell the two apart.
    /// </summary>
    public void SendGameSettingsChange() => SendGameSettings();

    public void SendLevelUp(int level) => analyticsService.Send(new PlayerLevelUpEvent { location = Location, level = level });

    /// <summary>
    /// Only the final hit decides the ultimate flag: ultimate damage followed by a killing blow of
    /// another type gives false.
    /// </summary>
    public void SendKillEnemy(string id, DamageType deathLastHit) => analyticsService.Send(new KillEnemyEvent
    {
        location = Location,
        id = id,
        isKilledByUltimate = deathLastHit == DamageType.PlayerUltimate,
        coordinates = playerCoordinates.Describe(),
    });

    public void SendChestOpen(string id) => analyticsService.Send(new ChestOpenEvent { location = Location, id = id, coordinates = playerCoordinates.Describe() });

    /// <summary>Sends a perk purchase, with every perk's level as its stored value + 1.</summary>
    public void SendUpgrade(PerkType id, int perkCount, IReadOnlyDictionary<PerkType, int> perkStates)
    {
        ArgumentNullException.ThrowIfNull(perkStates);
        // The level goes out as passed, without the + 1 that the map gets: a perkCount of 3 is
        // sent as 3, a stored value of 3 as 4.
        analyticsService.Send(new UpgradeEvent
        {
            id = id.ToString(),
            level = perkCount,
            fullState = perkStates.ToDictionary(perk => perk.Key.ToString(), perk => perk.Value + 1),
        });
    }

    /// <summary>
    /// Amount and balance are passed through unchanged, so the caller must supply the balance it
    /// wants reported.
    /// </summary>
    public void SendResourceRemove(string product, SpendResourceType type, string resourceId, int amount, int balance) =>
        analyticsService.Send(new ResourcesRemoveEvent
        {
            product = product,
            type = type.ToString(),
            resource = resourceId,
            amount = amount,
            location = Location,
            balance = balance,
            coordinates = playerCoordinates.Describe(),
        });

    public void SendResourceAdd(string type, string origin, string resourceId, int amount, int balance) =>
        analyticsService.Send(new ResourcesAddEvent
        {
            type = type,
            origin = origin,
            resource = resourceId,
            amount = amount,
            location = Location,
            balance = balance,
            coordinates = playerCoordinates.Describe(),
        });

    public void SendScenarioStart(string scenario) => analyticsService.Send(new ScenarioStartEvent { scenarioId = scenario, location = Location });

    public void SendScenarioComplete(string scenario) => analyticsService.Send(new ScenarioCompleteEvent { scenarioId = scenario, location = Location });

    public void SendProgressStep(string hintName, int hintIndex) =>
        analyticsService.Send(new ProgressStepCompleteEvent { location = Location, stepId = hintName, step = hintIndex });

    /// <summary>Sends the game-close event with the milliseconds since the last game open.</summary>
    public void SendCloseEvent() => analyticsService.Send(new GameCloseEvent { duration = (int)(((float)time.TimeSinceStart - _gameOpenTime) * 1000f) });

    private static string OnOff(bool value) => value ? On : Off;

    /// <summary>
    /// Regaining focus starts a new open period, so the time before it and the time away are left
    /// out of the next close duration.
    /// </summary>
    private void OnFocusRegained(float secondsAway) => SendOpenEvent();

    private void SendOpenEvent()
    {
        // Taken before the send, so the period is already restarted if sending throws.
        _gameOpenTime = (float)time.TimeSinceStart;
        analyticsService.Send(new GameOpenEvent());
    }

    /// <summary>
    /// Reads the live settings, so a change must be applied before this is called.
    /// </summary>
    private void SendGameSettings() => analyticsService.Send(new GameSettingsEvent
    {
        sound = OnOff(settings.IsSoundActive),
        vibration = OnOff(settings.IsVibrationActive),
        music = OnOff(settings.IsMusicActive),
        graphics = OnOff(settings.IsHighGraphicsFidelity),
    });

    private void SendLocationOpen(SceneLoadEvent signal) => analyticsService.Send(new LocationStartEvent { location = Location });

    /// <summary>
    /// Uses the bare hub or location id, not the full id of the start event; outside the hub it is
    /// null when there is no current location. Stage index 0 is reported as 1.
    /// </summary>
    private void SendLocationClose(ScenePreUnloadEvent signal) => analyticsService.Send(new LocationEndEvent
    {
        location = locationProvider.IsHub ? LocationProvider.HubId : locationProvider.Current?.Id,
        result = locationProvider.ExitStatus.ToString(),
        reviveAttempts = locationProvider.ReviveAttempts,
        lastStage = locationProvider.StageIndex + 1,
        gametimeDuration = sceneGameTimeTracker.GetStageTime(),
    });
}
