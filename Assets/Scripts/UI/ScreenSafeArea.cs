using System.Globalization;
using System.Numerics;
using System.Text;
using Duskvale.UI.DynamicCanvas;
using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.UI;

namespace Marrowfield.UI;

/// <summary>Keeps a panel's anchors on the screen's safe area, re-fitting it when the area or the orientation changes.</summary>
/// <remarks>
/// Checked at creation and every frame, so a change shows at the latest one frame later. A frame whose screen has no
/// size fits nothing and stores nothing, so the next frame tries again.
/// </remarks>
public sealed class ScreenSafeArea : Component
{
    public const string CanvasWarning = "Нужно удалить компонент Canvas с объекта {0}, т.к. ScreenSafeArea не может изменить RectTransform";

    public const string AppliedLine = "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}. Screen orientation={7}";

    private static readonly CompositeFormat CanvasWarningFormat = CompositeFormat.Parse(CanvasWarning);
    private static readonly CompositeFormat AppliedLineFormat = CompositeFormat.Parse(AppliedLine);

    /// <summary>On an iPhone, leaves the side opposite the cut-out uninset in landscape.</summary>
    public bool isAsymmetricalIOSSafeArea = true;

    /// <summary>The panel whose anchors are set: the component's own, taken when it is created.</summary>
    public RectTransform? panel;

    private IScreen _screen = null!;
    private ScreenResolution _screenResolution = null!;
    private ScreenRect _safeArea;
    private ScreenOrientation _screenOrientation;

    public ScreenRect SafeArea => _screen.SafeArea;

    public bool IsAsymmetricalSafeArea => OperatingSystem.IsIOS() && isAsymmetricalIOSSafeArea;

    public Vector2 AnchorMinInPixels =>
        IsAsymmetricalSafeArea && _screenOrientation == ScreenOrientation.LandscapeRight
            ? new Vector2(0f, _safeArea.Y)
            : new Vector2(_safeArea.X, _safeArea.Y);

    public Vector2 AnchorMaxInPixels =>
        IsAsymmetricalSafeArea && _screenOrientation == ScreenOrientation.LandscapeLeft
            ? new Vector2(_screenResolution.Width, _safeArea.Y + _safeArea.Height)
            : new Vector2(_safeArea.X + _safeArea.Width, _safeArea.Y + _safeArea.Height);

    [Inject]
    public void Construct(IScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        _screen = screen;
        _screenResolution = new ScreenResolution(screen);
    }

    public void Refresh()
    {
        if (_screen.SafeArea != _safeArea || _screen.Orientation != _screenOrientation)
        {
            ApplySafeArea(_screen.SafeArea);
        }
    }

    protected override void Awake()
    {
        panel = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{this} has no RectTransform to fit");
        Refresh();
    }

    protected override void Update() => Refresh();

    private void ApplySafeArea(ScreenRect area)
    {
        float width = _screenResolution.Width;
        float height = _screenResolution.Height;
        if (width == 0f || height == 0f)
        {
            return;
        }

        _safeArea = area;
        // The orientation is the one the anchors are computed for.
        var orientation = _screen.Orientation;
        _screenOrientation = orientation;
        var min = AnchorMinInPixels;
        var max = AnchorMaxInPixels;
        var target = panel!;
        if (target.GetComponent<Canvas>() is not null)
        {
            Log.LogWarning(string.Format(CultureInfo.InvariantCulture, CanvasWarningFormat, target.GameObject.Name));
        }

        var extents = new Vector2(width, height);
        target.AnchorMin = min / extents;
        target.AnchorMax = max / extents;
        Log.Log(string.Format(
            CultureInfo.InvariantCulture,
            AppliedLineFormat,
            GameObject.Name,
            area.X,
            area.Y,
            area.Width,
            area.Height,
            width,
            height,
            orientation));
    }
}
