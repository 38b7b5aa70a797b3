using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Scales a screen-space root canvas so that its layout, made for a reference resolution, fits any screen.</summary>
/// <remarks>
/// Read by the <see cref="CanvasSystem"/> each frame before layout. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the scale blends the width ratio and the height ratio geometrically by <see cref="MatchWidthOrHeight"/> (0 width,
/// 1 height), so a canvas made for 1920 × 1080 shows at 0.5 on 960 × 540 whatever the match.
/// </remarks>
public sealed class CanvasScaler : Component
{
    [SerializeField]
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    [SerializeField]
    private Vector2 _referenceResolution = new(1920f, 1080f);

    [SerializeField]
    private float _matchWidthOrHeight;

    [SerializeField]
    private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => _scaleMode = value;
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value;
    }

    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = value;
    }

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value;
    }

    /// <summary>The scale for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float GetScale(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return ScaleFactor;
        }

        var widthLog = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var heightLog = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, widthLog + ((heightLog - widthLog) * match));
    }
}
