using System.Globalization;
using Engine.Core;
using Engine.Platform.Ads;
using Engine.UI;

namespace InterfaceDemo;

/// <summary>Shows a simulated rewarded ad on request and logs every callback, as "ad ..." lines in the order they come.</summary>
/// <remarks>
/// The SDK starts with the demo and a rewarded ad is loaded ahead, and again after each is hidden. While an ad is on
/// screen its close button's place is logged once it has been laid out ("element AdClose ...").
/// </remarks>
public sealed class AdDemo : Component
{
    public const string AdUnit = "demo-rewarded";
    public const string CloseButtonName = "AdClose";

    private Button? _seenClose;
    private bool _isCloseReported;
    private bool _showWhenLoaded;

    public IAdMediationSdk Ads { get; set; } = null!;

    public OnScreenAdPresenter Presenter { get; set; } = null!;

    /// <summary>Shows the loaded ad, or the next one as soon as it has loaded.</summary>
    public void ShowRewardedAd()
    {
        Log.Log("ad requested");
        if (Ads.IsRewardedAdReady(AdUnit))
        {
            Ads.ShowRewardedAd(AdUnit, placement: "demo");
        }
        else
        {
            _showWhenLoaded = true;
        }
    }

    protected override void Start()
    {
        var rewarded = Ads.Rewarded;
        Ads.Initialized += OnInitialized;
        rewarded.Loaded += OnLoaded;
        rewarded.LoadFailed += OnLoadFailed;
        rewarded.Displayed += OnDisplayed;
        rewarded.DisplayFailed += OnDisplayFailed;
        rewarded.RevenuePaid += OnRevenuePaid;
        rewarded.RewardReceived += OnRewardReceived;
        rewarded.Hidden += OnHidden;
        Ads.Initialize();
    }

    protected override void Update()
    {
        var close = Presenter.CloseButton;
        if (close != _seenClose)
        {
            _seenClose = close;
            _isCloseReported = false;
        }
        else if (close is not null && !_isCloseReported)
        {
            // A frame after it appeared: the canvas system has laid it out since.
            _isCloseReported = true;
            Log.Log(ScreenRects.Describe(CloseButtonName, close.GetComponent<RectTransform>()!));
        }
    }

    protected override void OnDestroy()
    {
        var rewarded = Ads.Rewarded;
        Ads.Initialized -= OnInitialized;
        rewarded.Loaded -= OnLoaded;
        rewarded.LoadFailed -= OnLoadFailed;
        rewarded.Displayed -= OnDisplayed;
        rewarded.DisplayFailed -= OnDisplayFailed;
        rewarded.RevenuePaid -= OnRevenuePaid;
        rewarded.RewardReceived -= OnRewardReceived;
        rewarded.Hidden -= OnHidden;
    }

    private void OnInitialized(AdSdkConfiguration configuration) => Ads.LoadRewardedAd(AdUnit);

    private void OnLoaded(string adUnit, AdInfo info)
    {
        Log.Log($"ad loaded {adUnit}");
        if (_showWhenLoaded)
        {
            _showWhenLoaded = false;
            Ads.ShowRewardedAd(AdUnit, placement: "demo");
        }
    }

    private void OnLoadFailed(string adUnit, AdErrorInfo error) => Log.Log($"ad load failed {adUnit} {error.Code}");

    private void OnDisplayed(string adUnit, AdInfo info) => Log.Log($"ad displayed {adUnit}");

    private void OnDisplayFailed(string adUnit, AdErrorInfo error, AdInfo info) => Log.Log($"ad display failed {adUnit} {error.Code}");

    private void OnRevenuePaid(string adUnit, AdInfo info) =>
        Log.Log(string.Create(CultureInfo.InvariantCulture, $"ad revenue paid {info.Revenue}"));

    private void OnRewardReceived(string adUnit, AdReward reward, AdInfo info) => Log.Log($"ad reward {reward.Label} {reward.Amount}");

    private void OnHidden(string adUnit, AdInfo info)
    {
        Log.Log($"ad hidden {adUnit}");
        Ads.LoadRewardedAd(AdUnit);
    }
}
