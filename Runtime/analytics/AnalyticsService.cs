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

    private readonly PersistentStorage<AnalyticsProfile> analyticsProfileStorage;
    private readonly IAdvertisingIdProvider advertisingIdProvider;
    private readonly AnalyticsNetwork analyticsNetwork;
    private readonly IPerformanceTracker performanceTracker;
    private readonly IAnalyticsSettings settings;
    private readonly AnalyticsGameTimeProcessor gameTimeProcessor;
    private readonly IDeviceInfo device;
    private readonly Localizer localizer;
    private readonly TimeProvider clock;
    private readonly IClientLogger clientLogger;
    private AnalyticsProfile? analyticsProfile;
    private string userId = string.Empty;
    private bool sendPerformance;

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
        this.analyticsProfileStorage = analyticsProfileStorage;
        this.advertisingIdProvider = advertisingIdProvider;
        this.analyticsNetwork = analyticsNetwork;
        this.performanceTracker = performanceTracker;
        this.settings = settings;
        this.gameTimeProcessor = gameTimeProcessor;
        this.device = device;
        this.localizer = localizer;
        this.clock = clock;
        this.clientLogger = clientLogger;
    }

    /// <remarks>A new user starts with an empty queue but keeps the stored game time.</remarks>
    public virtual Task Initialize(string userId, bool isNew)
    {
        analyticsProfile = analyticsProfileStorage.LoadData() ?? new AnalyticsProfile();
        this.userId = userId;
        analyticsNetwork.Initialize(clean: isNew);
        gameTimeProcessor.Initialize(analyticsProfile);
        return Task.CompletedTask;
    }

    public virtual async Task SendPermanentProfile(string versionName, string? versionCode)
    {
        var evt = new PermanentProfileEvent
        {
            info = await CreateProfileInfo(settings.ProfilePropertiesOptions, versionName),
            registerDate = clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        };
        FillVolatileProfile(evt, versionName, versionCode);
        analyticsNetwork.SendProfileEvent(evt);
    }

    public virtual void SendProfileUpdate(string versionName, string? versionCode)
    {
        var evt = new VolatileProfileEvent();
        FillVolatileProfile(evt, versionName, versionCode);
        analyticsNetwork.SendProfileEvent(evt);
    }

    public virtual void AllowSendPerformanceInfo(bool isActive) => sendPerformance = isActive;

    public virtual void Send(AnalyticsEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var profile = analyticsProfile ?? throw new InvalidOperationException("analytics events are sent only after Initialize");
        eventData.PlayerTime = profile.aggregatedGameTime;
        if (sendPerformance)
        {
            eventData.Performance = PerformanceFigures(performanceTracker.GetPerformance());
        }

        analyticsNetwork.SendQuillstatsEvent(userId, eventData);
    }

    public virtual void OnStateCommit()
    {
        if (analyticsProfile is not { } profile)
        {
            return;
        }

        SaveOrLog.Run(clientLogger, () => analyticsProfileStorage.SaveData(profile));
        analyticsNetwork.CommitState();
    }

    // Free memory and disk read 0 on the phone, and are left out then.
    private static Dictionary<string, object> PerformanceFigures(Orvane.Performance.Performance performance)
    {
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

    private async Task<PermanentProfileEvent.Info> CreateProfileInfo(ProfilePropertiesOptions propertiesOptions, string versionName) => new(propertiesOptions)
    {
        VersionName = versionName,
        AppsflyerDeviceId = AppsflyerDeviceIdPlaceholder,
        DeviceId = device.DeviceId,
        Platform = RuntimePlatform.Name,
        OSVersion = device.OperatingSystemVersion,
        DeviceBrand = device.DeviceName,
        DeviceModel = device.DeviceModel,
        GameLang = localizer.SelectedLocale,
        DeviceLang = SystemLanguageName.Of(CultureInfo.CurrentUICulture),
        Metadata = GetPerformanceMetadata(),
        AdvId = await advertisingIdProvider.GetId(),
    };

    private void FillVolatileProfile(VolatileProfileEvent evt, string versionName, string? versionCode)
    {
        evt.payerType = NonPayer;
        evt.payerStatus = NonPayer;
        evt.versionCode = versionCode;
        evt.appVersion = versionName;
        evt.osVersion = device.OperatingSystemVersion;
        evt.gameLang = localizer.SelectedLocale;
    }

    private Dictionary<string, object> GetPerformanceMetadata()
    {
        var metadata = performanceTracker.Metadata;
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
