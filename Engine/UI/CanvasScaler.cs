using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Scales a screen-space root canvas so that its layout, made for a reference resolution, fits any screen.</summary>
/// <remarks>
/// Read by the <see cref="CanvasSystem"/> each frame before layout. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the scale blends the width ratio and the height ratio geometrically by <see cref="MatchWidthOrHeight"/> (0 width,
/// 1 height), so a canvas made for 1920 × 1080 shows at 0.5 on 960 × 540 whatever the match.
/// </remarks>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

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
