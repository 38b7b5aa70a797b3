using Duskvale.Analytics;
using Duskvale.Events;
using Duskvale.Pause;
using Duskvale.SceneManagement;
using Engine.Injection;
using Engine.Platform;
using Engine.Tasks;
using Engine.UI;
using Game.Settings;
using Orvane.Backend.User;
using Orvane.DataStorage.Versioning;
using Orvane.Logger;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>Stops the game while shown, and holds the sound, music and vibration switches, the user id to copy, the data version, the way back to the hub and the credits.</summary>
/// <remarks>
/// The window object is reused; every opening pauses and refreshes the switches and texts. Play stays paused until
/// one of its two exits: <see cref="Close"/> (an eased resume) or <see cref="ReturnToHub"/> (full speed at once).
/// </remarks>
public sealed class PauseWindow : BaseWindow
{
    private const string WindowId = nameof(PauseWindow);

    public Toggle? sound;

    public Toggle? music;

    public Toggle? vibration;

    public Text? userId;

    public Text? dataVersion;

    private PauseService _pauseService = null!;
    private SceneStager _sceneStager = null!;
    private ISettings _settings = null!;
    private IClientLogger _logger = null!;
    private IUserIdProvider _userIdProvider = null!;
    private DataVersionSettings _dataVersionSettings = null!;
    private WindowManager _windowManager = null!;
    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private LocationProvider _locationProvider = null!;
    private UIAnalyticEventsSender _uiAnalyticEventsSender = null!;
    private IClipboard _clipboard = null!;
    private bool _isSubscribed;

    [Inject]
    public void Construct(
        PauseService pauseService,
        SceneStager sceneStager,
        ISettings settings,
        IClientLogger logger,
        IUserIdProvider userIdProvider,
        DataVersionSettings dataVersionSettings,
        WindowManager windowManager,
        MainAnalyticEventsSender analyticEventsSender,
        LocationProvider locationProvider,
        UIAnalyticEventsSender uiAnalyticEventsSender,
        IClipboard clipboard)
    {
        _pauseService = pauseService ?? throw new ArgumentNullException(nameof(pauseService));
        _sceneStager = sceneStager ?? throw new ArgumentNullException(nameof(sceneStager));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _logger = logger ?? throw new ArgumentNullException(nameof(logger));
        _userIdProvider = userIdProvider ?? throw new ArgumentNullException(nameof(userIdProvider));
        _dataVersionSettings = dataVersionSettings ?? throw new ArgumentNullException(nameof(dataVersionSettings));
        _windowManager = windowManager ?? throw new ArgumentNullException(nameof(windowManager));
        _analyticEventsSender = analyticEventsSender ?? throw new ArgumentNullException(nameof(analyticEventsSender));
        _locationProvider = locationProvider ?? throw new ArgumentNullException(nameof(locationProvider));
        _uiAnalyticEventsSender = uiAnalyticEventsSender ?? throw new ArgumentNullException(nameof(uiAnalyticEventsSender));
        _clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));
    }

    public override Task OnOpen(CancellationToken cancellationToken)
    {
        _pauseService.Pause();
        var soundToggle = Required(sound, nameof(sound));
        var musicToggle = Required(music, nameof(music));
        var vibrationToggle = Required(vibration, nameof(vibration));
        soundToggle.SetIsOnWithoutNotify(_settings.IsSoundActive);
        musicToggle.SetIsOnWithoutNotify(_settings.IsMusicActive);
        vibrationToggle.SetIsOnWithoutNotify(_settings.IsVibrationActive);
        // After the toggles are set, and once per window object, so neither an opening nor a reopening sends an event.
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            soundToggle.OnValueChanged.AddListener(SendGameSettingsChangeEvent);
            musicToggle.OnValueChanged.AddListener(SendGameSettingsChangeEvent);
            vibrationToggle.OnValueChanged.AddListener(SendGameSettingsChangeEvent);
        }

        Required(userId, nameof(userId)).Value = _userIdProvider.UserId ?? string.Empty;
        Required(dataVersion, nameof(dataVersion)).Value = "Version: " + _dataVersionSettings.dataVersion;
        _logger.Log("UI: Открыто окно паузы");
        _uiAnalyticEventsSender.SendWindowOpen(WindowId, WindowTrigger.OpenButton);
        return base.OnOpen(cancellationToken);
    }

    public void ChangeSoundState(bool isActive)
    {
        _settings.IsSoundActive = isActive;
        _logger.Log($"UI: Звук {isActive}");
    }

    public void ChangeMusicState(bool isActive)
    {
        _settings.IsMusicActive = isActive;
        _logger.Log($"UI: Музыка {isActive}");
    }

    public void ChangeVibrationState(bool isActive)
    {
        _settings.IsVibrationActive = isActive;
        _logger.Log($"UI: Вибрация {isActive}");
    }

    /// <summary>The close button: play eases back up to full speed.</summary>
    public new void Close()
    {
        _pauseService.Resume(false);
        _uiAnalyticEventsSender.SendWindowClose(WindowId, WindowTrigger.CloseButton);
        base.Close();
    }

    /// <summary>Full speed at once and back to the hub; this exit sends no close event.</summary>
    /// <remarks>The move is not awaited; a failure of it is logged.</remarks>
    public void ReturnToHub()
    {
        _pauseService.Resume(true);
        _locationProvider.SetExitStatus(SceneExitStatus.Exit);
        _sceneStager.TransitionToHub().Forget(Log);
        base.Close();
    }

    public void CopyUserId()
    {
        var id = _userIdProvider.UserId ?? string.Empty;
        _clipboard.SetText(id);
        _logger.Log($"UI: ID скопирован в буфер обмена: {id}");
    }

    /// <summary>The credits over this window, which stays beneath them.</summary>
    public void OpenCredits() => _windowManager.OpenModalSubwindow<CreditsWindow>(0).Forget(Log);

    public void SendGameSettingsChangeEvent(bool isActive) => _analyticEventsSender.SendGameSettingsChange();

    private T Required<T>(T? field, string name)
        where T : class => field ?? throw new InvalidOperationException($"{this} has no {name} set");
}
