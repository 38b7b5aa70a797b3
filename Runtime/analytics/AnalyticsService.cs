/*
 * Builds analytics events and profile records and hands them to AnalyticsNetwork, which queues and
 * sends them. Initialize has to run first: it loads the profile whose game time is stamped on
 * events, then starts the queue. Send stamps an event and passes it on with the user id, while
 * SendPermanentProfile and SendProfileUpdate share FillVolatileProfile and differ in the record
 * type they build. OnStateCommit saves the same profile object that Send reads, then the queue.
 */
using System.Globalization;
using Engine.Localization;
using Engine.Platform;
using Orvane.Analytics.AdvertisingId;
using Orvane.Analytics.Events;
using Orvane.Analytics.State;
using Orvane.Common.Storage;
using Orvane.Logger;
using Orvane.Performance;

namespace Orvane.Analytics;

/// <summary>Stamps events with the game time and device figures, builds the profile records, and commits the state on request.</summary>
/// <remarks>
/// The game time and the queue reach the disk only through <see cref="OnStateCommit"/>, each file on its own: one
/// that cannot be written is an error line, and the other is still written. The profile names the engine's
/// <see cref="RuntimePlatform"/> and carries the platform's advertising id. Main thread only.
/// </remarks>
public class AnalyticsService : IAnalyticsService
{
    private const string NonPayer = "NON_PAYER";
    private const string AppsflyerDeviceIdPlaceholder = "Not implemented";

    private readonly PersistentStorage<AnalyticsProfile> _analyticsProfileStorage;
    private readonly IAdvertisingIdProvider _advertisingIdProvider;
    private readonly AnalyticsNetwork _analyticsNetwork;
    private readonly IPerformanceTracker _performanceTracker;
    private readonly IAnalyticsSettings _settings;
    private readonly AnalyticsGameTimeProcessor _gameTimeProcessor;
    private readonly IDeviceInfo _device;
    private readonly Localizer _localizer;
    private readonly TimeProvider _clock;
    private readonly IClientLogger _clientLogger;
    /// <summary>
    /// Null until Initialize; Send throws on null and OnStateCommit does nothing.
    /// </summary>
    private AnalyticsProfile? _analyticsProfile;
    /// <summary>
    /// Goes into event envelopes only; the profile records have no user id field.
    /// </summary>
    private string _userId = string.Empty;
    /// <summary>
    /// Read at the moment of Send, so a switch leaves records already queued as they are.
    /// </summary>
    private bool _sendPerformance;

    public AnalyticsService(
        PersistentStorage<AnalyticsProfile> analyticsProfileStorage,
        IAdvertisingIdProvider advertisingIdProvider,
        AnalyticsNetwork analyticsNetwork,
        IPerformanceTracker performanceTracker,
        IAnalyticsSettings settings,
        AnalyticsGameTimeProcessor gameTimeProcessor,
        IDeviceInfo device,
        Localizer localizer,
        TimeProvider clock,
        IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(analyticsProfileStorage);
        ArgumentNullException.ThrowIfNull(advertisingIdProvider);
        ArgumentNullException.ThrowIfNull(analyticsNetwork);
        ArgumentNullException.ThrowIfNull(performanceTracker);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(gameTimeProcessor);
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(localizer);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _analyticsProfileStorage = analyticsProfileStorage;
        _advertisingIdProvider = advertisingIdProvider;
        _analyticsNetwork = analyticsNetwork;
        _performanceTracker = performanceTracker;
        _settings = settings;
        _gameTimeProcessor = gameTimeProcessor;
        _device = device;
        _localizer = localizer;
        _clock = clock;
        _clientLogger = clientLogger;
    }

    /// <remarks>A new user starts with an empty queue but keeps the stored game time.</remarks>
    public virtual Task Initialize(string userId, bool isNew)
    {
        // With no stored profile a fresh one is used, so the field is never null after this line.
        _analyticsProfile = _analyticsProfileStorage.LoadData() ?? new AnalyticsProfile();
        _userId = userId;
        // With isNew true the stored queue is deleted before loading, so records left from earlier
        // runs are not sent.
        _analyticsNetwork.Initialize(clean: isNew);
        // The processor gets the very instance that Send reads and OnStateCommit saves; giving it
        // a copy would cut its changes off from both.
        _gameTimeProcessor.Initialize(_analyticsProfile);
        return Task.CompletedTask;
    }

    public virtual async Task SendPermanentProfile(string versionName, string? versionCode)
    {
        // Nothing is queued until the advertising id arrives, and if that lookup throws, the
        // exception reaches the caller's task and no record is made. Initialisers run in order, so
        // registerDate is read after the wait.
        var evt = new PermanentProfileEvent
        {
            info = await CreateProfileInfo(_settings.ProfilePropertiesOptions, versionName),
            registerDate = _clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        };
        FillVolatileProfile(evt, versionName, versionCode);
        // The network picks the method from the runtime type: a PermanentProfileEvent is posted,
        // while the plain base type goes out as PUT.
        _analyticsNetwork.SendProfileEvent(evt);
    }

    public virtual void SendProfileUpdate(string versionName, string? versionCode)
    {
        var evt = new VolatileProfileEvent();
        FillVolatileProfile(evt, versionName, versionCode);
        _analyticsNetwork.SendProfileEvent(evt);
    }

    public virtual void AllowSendPerformanceInfo(bool isActive) => _sendPerformance = isActive;

    public virtual void Send(AnalyticsEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var profile = _analyticsProfile ?? throw new InvalidOperationException("analytics events are sent only after Initialize");
        // Overwrites whatever game time the caller had set.
        eventData.PlayerTime = profile.aggregatedGameTime;
        // While the switch is off Performance is not touched, and a null value is left out of the
        // JSON.
        if (_sendPerformance)
        {
            eventData.Performance = PerformanceFigures(_performanceTracker.GetPerformance());
        }

        // Must come after the stamps: the event is turned into a JSON tree inside this call, so
        // later changes to it are not sent.
        _analyticsNetwork.SendQuillstatsEvent(_userId, eventData);
    }

    public virtual void OnStateCommit()
    {
        if (_analyticsProfile is not { } profile)
        {
            return;
        }

        SaveOrLog.Run(_clientLogger, () => _analyticsProfileStorage.SaveData(profile));
        _analyticsNetwork.CommitState();
    }

    // Free memory and disk read 0 on the phone, and are left out then.
    private static Dictionary<string, object> PerformanceFigures(Orvane.Performance.Performance performance)
    {
        // With ram 512 and disk 0, for example, the result holds fps, battery and ram but no disk
        // key.
        var figures = new Dictionary<string, object> { ["fps"] = performance.fps, ["battery"] = performance.battery };
        if (performance.ram != 0)
        {
            figures["ram"] = performance.ram;
        }

        if (performance.disk != 0)
        {
            figures["disk"] = performance.disk;
        }

        return figures;
    }

    /// <summary>
    /// Fills each fact whatever the options say; Info keeps the options and consults them when it
    /// is serialised. Only the advertising id is awaited.
    /// </summary>
    private async Task<PermanentProfileEvent.Info> CreateProfileInfo(ProfilePropertiesOptions propertiesOptions, string versionName) => new(propertiesOptions)
    {
        VersionName = versionName,
        AppsflyerDeviceId = AppsflyerDeviceIdPlaceholder,
        DeviceId = _device.DeviceId,
        Platform = RuntimePlatform.Name,
        OSVersion = _device.OperatingSystemVersion,
        DeviceBrand = _device.DeviceName,
        DeviceModel = _device.DeviceModel,
        GameLang = _localizer.SelectedLocale,
        DeviceLang = SystemLanguageName.Of(CultureInfo.CurrentUICulture),
        Metadata = GetPerformanceMetadata(),
        AdvId = await _advertisingIdProvider.GetId(),
    };

    /// <summary>
    /// Sets the fields common to both profile records. OS version and game language also occur in
    /// the full profile's info, but here no option switches them off. A null versionCode is left
    /// out of the JSON.
    /// </summary>
    private void FillVolatileProfile(VolatileProfileEvent evt, string versionName, string? versionCode)
    {
        evt.payerType = NonPayer;
        evt.payerStatus = NonPayer;
        evt.versionCode = versionCode;
        evt.appVersion = versionName;
        evt.osVersion = _device.OperatingSystemVersion;
        evt.gameLang = _localizer.SelectedLocale;
    }

    /// <summary>
    /// The keys are the names written to the JSON, so renaming one changes the record.
    /// AllowSendPerformanceInfo has no effect here; the metadata option decides whether this is
    /// written.
    /// </summary>
    private Dictionary<string, object> GetPerformanceMetadata()
    {
        var metadata = _performanceTracker.Metadata;
        return new Dictionary<string, object>
        {
            ["system_memory_size"] = metadata.systemMemorySize,
            ["processor_type"] = metadata.processorType,
            ["processor_frequency"] = metadata.processorFrequency,
            ["graphics_device_name"] = metadata.graphicsDeviceName,
            ["graphics_device_vendor"] = metadata.graphicsDeviceVendor,
            ["graphics_device_type"] = metadata.graphicsDeviceType,
            ["graphics_memory_size"] = metadata.graphicsMemorySize,
            ["max_texture_size"] = metadata.maxTextureSize,
        };
    }
}
