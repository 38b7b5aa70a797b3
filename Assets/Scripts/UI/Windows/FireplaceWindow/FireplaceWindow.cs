using Duskvale.Analytics;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;
using Orvane.Common;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The hub's location choice: one location at a time, its stage rewards, and the start of its first stage.</summary>
/// <remarks>
/// The second location stays locked until the player state holds the one-time task named by the first location's id.
/// The window object is reused: every opening sets the record, the token source and the shown entry anew. A slide
/// runs on the opening's token, so closing the window ends it at its end position without a refresh.
/// </remarks>
public sealed partial class FireplaceWindow : BaseDataWindow<FireplaceWindow.Data>
{
    private const string WindowId = nameof(FireplaceWindow);

    public Text? title;

    public FireplaceWindowsRewards? rewards;

    public FireplaceWindowLocationSlider? locationSlider;

    public FireplaceBackground? fireplaceBackground;

    public AnimationData animationData = new();

    public GameObject? startButton;

    private readonly ReloadableCancellationTokenSource _windowTokenSource = ReloadableCancellationTokenSource.CreateCancelled();
    private SceneStager _sceneStager = null!;
    private PlayerStateRepository _playerStateRepository = null!;
    private UIAnalyticEventsSender _uiAnalyticEventsSender = null!;
    private FloatingJoystick _joystick = null!;
    private TweenRunner _tweens = null!;
    private Localizer _localizer = null!;
    private Data _data = new();
    private int _currentIndex;
    private bool _isAnimated;

    /// <summary>The locations offered by the last opening, in slider order; none before the first.</summary>
    public IReadOnlyList<FightLocationData> Locations => _data.locations;

    /// <summary>The entry of <see cref="Locations"/> now shown.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>Whether a slide between two entries is running; moves are ignored meanwhile.</summary>
    public bool IsAnimated => _isAnimated;

    private FightLocationData Location => _data.locations[_currentIndex];

    private bool IsLocation2Locked => !_playerStateRepository.Load().HasCompletedOneTimeTask(_data.locations[0].Id);

    private FireplaceWindowLocationSlider Slider => Required(locationSlider, nameof(locationSlider));

    private FireplaceBackground Background => Required(fireplaceBackground, nameof(fireplaceBackground));

    [Inject]
    public void Construct(
        SceneStager sceneStager,
        PlayerStateRepository playerStateRepository,
        UIAnalyticEventsSender uiAnalyticEventsSender,
        FloatingJoystick joystick,
        TweenRunner tweenRunner,
        Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(sceneStager);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(uiAnalyticEventsSender);
        ArgumentNullException.ThrowIfNull(joystick);
        ArgumentNullException.ThrowIfNull(tweenRunner);
        ArgumentNullException.ThrowIfNull(localizer);
        _sceneStager = sceneStager;
        _playerStateRepository = playerStateRepository;
        _uiAnalyticEventsSender = uiAnalyticEventsSender;
        _joystick = joystick;
        _tweens = tweenRunner;
        _localizer = localizer;
    }

    public override void Initialize(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _windowTokenSource.CancelAndReload(DestroyCancellationToken);
        _currentIndex = IsLocation2Locked ? 0 : 1;
        SetLocationData();
        _uiAnalyticEventsSender.SendWindowOpen(WindowId, WindowTrigger.EnterInteractZone);
        _joystick.Release();
    }

    /// <summary>The slider's next event: slides to the following location, unless a slide runs or none follows.</summary>
    public void HandleNextLocation()
    {
        // The arrows only show their locked look at the ends, so the bounds are kept here.
        if (_isAnimated || _currentIndex >= _data.LocationCount - 1)
        {
            return;
        }

        Move(_currentIndex + 1);
    }

    /// <summary>The slider's previous event: slides to the preceding location, unless a slide runs or none precedes.</summary>
    public void HandlePreviousLocation()
    {
        if (_isAnimated || _currentIndex <= 0)
        {
            return;
        }

        Move(_currentIndex - 1);
    }

    /// <summary>The start button: closes the window and enters the shown location's first stage.</summary>
    /// <remarks>Location indices start after the scene settings' tutorial, so entry 0 enters at index 1.</remarks>
    public void Load()
    {
        _uiAnalyticEventsSender.SendWindowClose(WindowId, WindowTrigger.Auto);
        _sceneStager.TransitionTo(Location, _currentIndex + 1, 0, isTutorial: false, shouldResetRevives: true, sceneIndex: -1).Forget(Log);
        base.Close();
    }

    /// <summary>The close button.</summary>
    public new void Close()
    {
        _uiAnalyticEventsSender.SendWindowClose(WindowId, WindowTrigger.CloseButton);
        base.Close();
    }

    public override Task OnClose(CancellationToken cancellationToken)
    {
        _windowTokenSource.Cancel();
        return base.OnClose(cancellationToken);
    }

    protected override void OnDestroy()
    {
        _windowTokenSource.Cancel();
        base.OnDestroy();
    }

    private void Move(int to)
    {
        var from = _currentIndex;
        _currentIndex = to;
        SlideAsync(from, to, _windowTokenSource.Token).Forget(Log);
    }

    private async Task SlideAsync(int from, int to, CancellationToken cancellationToken)
    {
        _isAnimated = true;
        var isForward = from < to;
        if (isForward)
        {
            UpdateStartButton();
        }

        var slider = Slider;
        var background = Background;
        var progress = 0f;
        var tween = _tweens.To(
                () => progress,
                p =>
                {
                    progress = p;
                    var q = isForward ? p : 1f - p;
                    background.Lerp(q);
                    slider.Lerp(q);
                },
                1f,
                animationData.duration)
            .SetEase(animationData.curve.Evaluate)
            .SetId(this);
        // A close completes the tween, so the slide stands at its end, and ends the wait before the refresh.
        await tween.WaitCompletingAsync(cancellationToken);
        SetLocationData();
    }

    private void SetLocationData()
    {
        _isAnimated = false;
        var location = Location;
        Required(title, nameof(title)).Value = _localizer.GetText(location.Title);
        Required(rewards, nameof(rewards)).SetRewards(location, _currentIndex);
        var movement = (canNext: _currentIndex < _data.LocationCount - 1, canPrevious: _currentIndex > 0);
        Slider.SetData(_currentIndex, movement, IsLocation2Locked);
        Background.Lerp(_currentIndex);
        UpdateStartButton();
    }

    private void UpdateStartButton() => Required(startButton, nameof(startButton)).SetActive(_currentIndex == 0 || !IsLocation2Locked);

    private T Required<T>(T? value, string field)
        where T : class => value ?? throw new InvalidOperationException($"{this} has no {field} set");
}
