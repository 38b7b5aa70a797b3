using System.Globalization;
using Duskvale.Ads;
using Duskvale.Analytics;
using Engine.Injection;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>Offers a revive for a rewarded ad while a few seconds of game time count down; answers its opener once.</summary>
/// <remarks>
/// The countdown stands still while the ad is on screen. Once answered, neither the countdown, the skip nor the ad
/// button does anything until the next opening; a skip pressed while the ad shows is ignored, so the ad's answer
/// is the one given.
/// </remarks>
public sealed partial class ReviveWindow : BaseDataWindow<ReviveWindow.Data>
{
    private const string WindowId = nameof(ReviveWindow);

    public CanvasGroup? fadeGroup;

    public float fadeTime = 0.5f;

    public float reviveTime = 5f;

    public Text? reviveTimeText;

    public Image? fillImage;

    private GameAdsService _adsService = null!;
    private UIAnalyticEventsSender _uiAnalyticEventsSender = null!;
    private TweenRunner _tweens = null!;
    private TaskCompletionSource<bool>? _closePromise;
    private float _timer;
    private bool _isWatchingAd;
    private int _shownSeconds;

    private Text TimeText => reviveTimeText ?? throw Missing(nameof(reviveTimeText));

    private Image Fill => fillImage ?? throw Missing(nameof(fillImage));

    [Inject]
    public void Construct(GameAdsService adsService, UIAnalyticEventsSender uiAnalyticEventsSender, TweenRunner tweenRunner)
    {
        ArgumentNullException.ThrowIfNull(adsService);
        ArgumentNullException.ThrowIfNull(uiAnalyticEventsSender);
        ArgumentNullException.ThrowIfNull(tweenRunner);
        _adsService = adsService;
        _uiAnalyticEventsSender = uiAnalyticEventsSender;
        _tweens = tweenRunner;
    }

    public override void Initialize(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _closePromise = data.ContinuationPromise;
        _isWatchingAd = false;
        _timer = reviveTime;
        TimeText.Value = reviveTime.ToString(CultureInfo.InvariantCulture);
        _shownSeconds = int.MinValue;
        Fill.FillAmount = 1f;
        _tweens.Restart(this);
        var group = fadeGroup ?? throw Missing(nameof(fadeGroup));
        group.Alpha = 0f;
        _tweens.Alpha(group, 1f, fadeTime).SetEase(Ease.InOutSine).SetId(this);
        _uiAnalyticEventsSender.SendWindowOpen(WindowId, WindowTrigger.PlayerDeath);
    }

    /// <summary>The watch-ad button: shows the rewarded ad and answers whether it earned the reward.</summary>
    public void Revive()
    {
        if (_closePromise is null || _isWatchingAd)
        {
            return;
        }

        WatchAdAsync().Forget(Log);
    }

    /// <summary>The skip button.</summary>
    public void Skip() => Skip(false);

    /// <summary>Closes the window with the answer false.</summary>
    public void Skip(bool isTimedOut)
    {
        if (_closePromise is null || _isWatchingAd)
        {
            return;
        }

        _uiAnalyticEventsSender.SendWindowClose(WindowId, isTimedOut ? WindowTrigger.Timeout : WindowTrigger.Skip);
        Close();
        Answer(false);
    }

    protected override void Update()
    {
        if (_closePromise is null || _isWatchingAd)
        {
            return;
        }

        _timer -= Time.DeltaTime;
        // Times out on the frame the time runs out, so the number never reads 0.
        if (_timer <= 0f)
        {
            Skip(true);
            return;
        }

        var seconds = (int)MathF.Ceiling(_timer);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            TimeText.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }

        Fill.FillAmount = _timer / reviveTime;
    }

    private async Task WatchAdAsync()
    {
        _isWatchingAd = true;
        bool isRewarded;
        try
        {
            isRewarded = await _adsService.ShowRewardedAsync();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.LogException(exception);
            isRewarded = false;
        }
        finally
        {
            _isWatchingAd = false;
        }

        _uiAnalyticEventsSender.SendWindowClose(WindowId, WindowTrigger.Auto);
        Close();
        Answer(isRewarded);
    }

    private void Answer(bool isRevived)
    {
        var promise = _closePromise;
        _closePromise = null;
        promise?.TrySetResult(isRevived);
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
