/*
 * Draws one element in one of three ways, chosen in Draw: a single quad, a nine-slice grid or a
 * partial fill. Each way works out corners in the element's own space and passes them to a
 * QuadPainter built for that call. LinearFill serves both drawing and hit testing, so a straight
 * fill is hit where it is drawn. Sizes are read from the rect transform on each call, so nothing
 * needs refreshing after a change.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Draws a sprite, or plain colour, over its rectangle: stretched, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    [SerializeField]
    private UiSprite? _sprite;

    [SerializeField]
    private ImageType _type;

    [SerializeField]
    private FillMethod _fillMethod;

    [SerializeField]
    private bool _fillFromEnd;

    [SerializeField]
    private float _fillAmount = 1f;

    public UiSprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>The filled share, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right, the top, or anticlockwise instead.</summary>
    public bool FillFromEnd
    {
        get => _fillFromEnd;
        set => _fillFromEnd = value;
    }

    protected override void Awake()
    {
        base.Awake();
        // A serialized amount does not go through the property's clamp, and the fill geometry
        // relies on the 0 to 1 range.
        _fillAmount = Math.Clamp(_fillAmount, 0f, 1f);
    }

    public override void Draw(IUiRenderer renderer, in Matrix4x4 localToPass, Color color)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var rect = RectTransform.Rect;
        var uv = Sprite?.Uv ?? new UiRect(0f, 0f, 1f, 1f);
        var painter = new QuadPainter(renderer, localToPass, rect, uv, color, Sprite, Material);
        switch (Type)
        {
            // Without a sprite or with no borders there is nothing to slice, so the type falls
            // through to the single quad.
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                DrawSliced(painter, rect, Sprite);
                break;
            case ImageType.Filled:
                DrawFilled(painter, rect);
                break;
            default:
                painter.Rect(rect.Min, rect.Max);
                break;
        }
    }

    public override bool IsHitAt(Vector2 localPoint)
    {
        if (!base.IsHitAt(localPoint))
        {
            return false;
        }

        // A radial fill takes hits over its whole rectangle, including the part not drawn.
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
        {
            return true;
        }

        var rect = RectTransform.Rect;
        var (min, max) = LinearFill(rect);
        return UiRect.FromMinMax(min, max).Contains(localPoint);
    }

    private static void DrawSliced(in QuadPainter painter, UiRect rect, UiSprite sprite)
    {
        // Borders shrink together when the rectangle is smaller than both of them.
        var border = sprite.Border;
        // With borders of 30 and 30 in a width of 40 the scale is 2/3, so each is drawn 20 wide
        // and the middle has no width. The lower bound avoids dividing by zero when an axis has no
        // borders.
        var scaleX = Math.Min(1f, rect.Width / Math.Max(border.X + border.Z, 1e-6f));
        var scaleY = Math.Min(1f, rect.Height / Math.Max(border.Y + border.W, 1e-6f));
        // Four cut positions per axis bound three columns and three rows. X and Z of the border
        // are taken from the left and right, Y and W from the low and high Y edges.
        Span<float> xs = [rect.X, rect.X + (border.X * scaleX), rect.X + rect.Width - (border.Z * scaleX), rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * scaleY), rect.Y + rect.Height - (border.W * scaleY), rect.Y + rect.Height];
        var region = sprite.Region;
        var size = sprite.TextureSize;
        // Texture cuts use the unscaled borders, so shrunken borders still show their whole
        // artwork, squeezed.
        Span<float> us = [region.X / size.X, (region.X + border.X) / size.X, (region.X + region.Width - border.Z) / size.X, (region.X + region.Width) / size.X];
        Span<float> vs = [region.Y / size.Y, (region.Y + border.Y) / size.Y, (region.Y + region.Height - border.W) / size.Y, (region.Y + region.Height) / size.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Skips cells with no area, such as those of a missing border or a middle squeezed
                // out.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                painter.RectWithUv(
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]),
                    new Vector2(us[column + 1], vs[row + 1]));
            }
        }
    }

    private void DrawFilled(in QuadPainter painter, UiRect rect)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }

        if (FillMethod != FillMethod.Radial360)
        {
            var (min, max) = LinearFill(rect);
            painter.Rect(min, max);
            return;
        }

        DrawRadial(painter, rect);
    }

    private (Vector2 Min, Vector2 Max) LinearFill(UiRect rect)
    {
        var min = rect.Min;
        var max = rect.Max;
        var axis = FillMethod == FillMethod.Horizontal ? Vector2.UnitX : Vector2.UnitY;
        // Only the fill axis is scaled; the other axis is added back at full size below. A
        // horizontal fill of 0.25 in 200 by 50 gives (50, 0) here and a 50 by 50 box, measured
        // from the minimum corner or back from the maximum.
        var filled = rect.Size * axis * _fillAmount;
        return FillFromEnd ? (max - filled - (rect.Size * (Vector2.One - axis)), max) : (min, min + filled + (rect.Size * (Vector2.One - axis)));
    }

    /// <summary>Four quarter sweeps from the top centre; each is a quad centre → edge middle → corner → cut point.</summary>
    private void DrawRadial(in QuadPainter painter, UiRect rect)
    {
        var center = rect.Center;
        var half = rect.Size / 2f;
        // Counts the fill in quarter turns: 0.6 gives 2.4, so two full quarters are drawn and a
        // third with a share of 0.4, ending at 216 degrees.
        var sweep = _fillAmount * 4f;
        var direction = FillFromEnd ? -1f : 1f;
        for (var quarter = 0; quarter < 4 && sweep > 0f; quarter++)
        {
            var share = Math.Min(sweep, 1f);
            sweep -= 1f;
            var start = QuarterPoint(quarter * 90f, direction);
            var corner = QuarterPoint((quarter * 90f) + 45f, direction);
            var cut = QuarterPoint((quarter * 90f) + (share * 90f), direction);
            var p0 = center;
            var p1 = center + (start * half);
            var p3 = center + (cut * half);
            // Past half a quarter the cut has gone round the corner, so the corner must be
            // included or the shape would slice it off. Before that the point repeats the cut and
            // the quad collapses to a triangle.
            var p2 = share > 0.5f ? center + (corner * half) : p3;
            painter.Polygon(p0, p1, p2, p3);
        }
    }

    /// <summary>The point on the unit square's edge at <paramref name="degrees"/> from the top, clockwise when <paramref name="direction"/> is 1.</summary>
    private static Vector2 QuarterPoint(float degrees, float direction)
    {
        var radians = degrees * MathF.PI / 180f;
        var ray = new Vector2(MathF.Sin(radians) * direction, MathF.Cos(radians));
        // Dividing by the larger component pushes the ray out to the square's edge: 45 degrees
        // becomes (1, 1), which the caller scales by half the size to reach the rectangle's real
        // corner. Sine and cosine are never both zero, so the divisor is not either.
        return ray / Math.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
    }
}
