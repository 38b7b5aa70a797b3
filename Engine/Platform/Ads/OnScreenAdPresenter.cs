using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Platform.Ads;

/// <summary>Shows simulated ads with the interface toolkit: a full-screen overlay with a countdown and a close button, and banners.</summary>
/// <remarks>
/// The overlay is a screen-space canvas at <see cref="AdSortingOrder"/>, above anything a game draws, whose backdrop
/// catches every pointer press so the game underneath gets none. It says it is a simulated ad, names the ad unit and
/// the kind, counts the ad's duration down in real time and then marks it watched; its close button, usable at any
/// moment, closes the ad and takes the overlay away. Banners sit on a canvas of their own just below, at their screen
/// position. The objects live in the scene kept across loads and are made on the main thread when first needed, which
/// needs a loaded scene, as any show from the game has.
/// A full-screen ad holds the game's clock (time scale 0) while it is on screen, as a phone pauses the game under one:
/// waits in game time, such as the ads service's time-out for a show, stand still while the player watches. Closing
/// gives back the time scale it found, unless the game has set another meanwhile.
/// </remarks>
public sealed class OnScreenAdPresenter(GameEngine engine) : IAdPresenter
{
    /// <summary>The full-screen ad's sorting order: over every canvas of the game.</summary>
    public const int AdSortingOrder = 30000;

    /// <summary>The banners' sorting order: over the game, under a full-screen ad.</summary>
    public const int BannerSortingOrder = AdSortingOrder - 1;

    /// <summary>A banner's size in canvas units of the 1920 × 1080 reference screen.</summary>
    public static readonly Vector2 BannerSize = new(960f, 120f);

    /// <summary>The close button's colour, which tells it apart from the ad's dark backdrop.</summary>
    public static readonly Color CloseButtonColor = new(0.85f, 0.25f, 0.2f);

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.1f, 0.97f);
    private static readonly Color Ink = new(0.95f, 0.95f, 0.98f);
    private static readonly Color BannerColor = new(0.2f, 0.45f, 0.75f);

    private readonly Dictionary<string, GameObject> _banners = [];
    private GameObject? _overlay;
    private Canvas? _bannerCanvas;
    private float? _heldTimeScale;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdPresentation? Current { get; private set; }

    /// <summary>The close button of the ad on screen, or null.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>The ad units whose banners are on screen.</summary>
    public IReadOnlyCollection<string> VisibleBanners => _banners.Keys;

    public void Show(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        // Only one full-screen ad is on screen at a time: a new one closes the last.
        Current?.Close();
        RemoveOverlay();
        Current = presentation;
        _heldTimeScale = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        _overlay = CreateKeptObject("Simulated ad");
        var canvas = UiElements.AddScreenCanvas(_overlay, AdSortingOrder);
        UiElements.AddPanel(UiElements.Stretch(canvas, "Backdrop"), Backdrop);

        var info = presentation.Info;
        var kind = presentation.IsRewarded ? "Rewarded ad" : "Interstitial ad";
        var message = UiElements.Place(canvas, "Message", new Vector2(0.5f), Vector2.Zero, new Vector2(1400f, 520f));
        UiElements.AddLabel(message, "Title", "Simulated ad", 96f, Ink, TextAnchor.UpperCenter);
        var details = UiElements.Place(message, "Details", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(1400f, 60f));
        UiElements.AddLabel(details, "Text", $"{kind} · {info.AdUnitIdentifier} · {info.NetworkName}", 44f, Ink, TextAnchor.MiddleCenter);
        var countdown = UiElements.Place(message, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1400f, 80f));
        var countdownLabel = UiElements.AddLabel(countdown, "Text", string.Empty, 56f, Ink, TextAnchor.MiddleCenter);

        var closeRect = UiElements.Place(canvas, "Close", Vector2.One, new Vector2(-40f, -40f), new Vector2(240f, 110f));
        CloseButton = UiElements.AddButton(closeRect, CloseButtonColor, "Close ×", 48f, Ink);
        CloseButton.OnClick.AddListener(() => Close(presentation));
        _overlay.AddComponent<AdCountdown>().Begin(presentation, countdownLabel);
    }

    public void ShowBanner(string adUnitId, BannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        HideBanner(adUnitId);
        if (_bannerCanvas is null || _bannerCanvas.GameObject.IsDestroyed)
        {
            _bannerCanvas = UiElements.AddScreenCanvas(CreateKeptObject("Simulated banners"), BannerSortingOrder);
        }

        var corner = Corner(position);
        var rect = UiElements.Place(_bannerCanvas, adUnitId, corner, Vector2.Zero, BannerSize);
        UiElements.AddPanel(rect, BannerColor);
        UiElements.AddLabel(rect, "Label", $"Simulated banner · {adUnitId}", 40f, Ink, TextAnchor.MiddleCenter);
        _banners.Add(adUnitId, rect.GameObject);
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.Remove(adUnitId, out var banner) && !banner.IsDestroyed)
        {
            banner.Destroy();
        }
    }

    private static Vector2 Corner(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.CenterLeft => new Vector2(0f, 0.5f),
        BannerPosition.CenterRight => new Vector2(1f, 0.5f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomCenter => new Vector2(0.5f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f),
    };

    private GameObject CreateKeptObject(string name)
    {
        var holder = engine.CreateObject(name);
        engine.Scenes.KeepAcrossLoads(holder);
        return holder;
    }

    private void Close(AdPresentation presentation)
    {
        presentation.Close();
        if (Current == presentation)
        {
            RemoveOverlay();
        }
    }

    private void RemoveOverlay()
    {
        if (_overlay is { IsDestroyed: false })
        {
            _overlay.Destroy();
        }

        _overlay = null;
        Current = null;
        CloseButton = null;
        if (_heldTimeScale is { } timeScale && engine.Time.TimeScale == 0f)
        {
            engine.Time.TimeScale = timeScale;
        }

        _heldTimeScale = null;
    }
}
