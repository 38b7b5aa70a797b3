using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tweening;

namespace Duskvale.GameplayObjects.Zone;

/// <summary>A zone's outline on the ground that morphs between a main shape and a target shape, and fades.</summary>
/// <remarks>
/// <see cref="Initialize"/> takes both shapes' world points as the zone stands; moving it afterwards needs another
/// <see cref="Initialize"/>. A morph lasts <see cref="transformTime"/> scaled by what is left of it, so a half-done
/// morph finishes in half the time. Morphs and fades are tweens whose id is the zone: the scene-wiring calls and the
/// fades stop whatever runs, and destroying the zone stops them. Fades change the alpha of the line's own material
/// copy, so zones that shared a material fade apart.
/// </remarks>
public sealed class TransformableZone : Component
{
    public bool initializeOnStart;

    [RequiredField]
    public LineRenderer? lineRenderer;

    /// <summary>Outline points; both shapes use as many.</summary>
    public int pointsCount;

    /// <summary>The outline's height above the zone's origin.</summary>
    public float offsetY;

    /// <summary>The shape at progress 0.</summary>
    public IShapeCreator? fromZone = new RoundedRectangleShapeCreator();

    /// <summary>The shape at progress 1.</summary>
    public IShapeCreator? toZone = new RoundShapeCreator();

    /// <summary>Seconds of a full morph and of a fade.</summary>
    public float transformTime = 0.3f;

    /// <summary>Eases morphs and fades: progress (0 to 1) to the share of the change.</summary>
    public AnimationCurve transformCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Vector3[]? _runtimePoints;
    private TweenRunner _tweens = null!;
    private Func<float> _getProgress = null!;
    private Action<float> _setProgress = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;
    private Func<float, float> _ease = null!;

    /// <summary>Where the outline stands between the main shape (0) and the target shape (1); kept unclamped as set.</summary>
    public float Progress { get; private set; }

    [Inject]
    public void Construct(TweenRunner tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
        // Made once, so a morph or a fade allocates only its tween.
        _getProgress = () => Progress;
        _setProgress = TransformZone;
        _getAlpha = () => Line.OwnMaterial.Color.A;
        _setAlpha = SetAlpha;
        _ease = t => transformCurve.Evaluate(t);
    }

    /// <summary>Builds both shapes round the zone as it stands and shows the main shape.</summary>
    public void Initialize()
    {
        fromZone?.CreateShape(Transform, offsetY, pointsCount);
        toZone?.CreateShape(Transform, offsetY, pointsCount);
        var line = Line;
        line.PositionCount = pointsCount;
        _runtimePoints = new Vector3[pointsCount];
        line.SetPositions(_runtimePoints);
        TransformZone(0f);
    }

    /// <summary>Shows the blend at <paramref name="value"/>, clamped to the two shapes; <see cref="Progress"/> keeps it as given.</summary>
    public void TransformZone(float value)
    {
        var points = _runtimePoints ?? throw new InvalidOperationException($"{this} is not initialised: call Initialize first");
        Progress = value;
        var t = Math.Clamp(value, 0f, 1f);
        var from = Shape(fromZone, nameof(fromZone));
        var to = Shape(toZone, nameof(toZone));
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = from[i] + ((to[i] - from[i]) * t);
        }

        Line.SetPositions(points);
    }

    /// <summary>Starts a morph from where it stands to the target shape, over what is left of <see cref="transformTime"/>.</summary>
    public Tween AnimateTransformToTarget() => Morph(1f, transformTime * Math.Clamp(1f - Progress, 0f, 1f));

    /// <summary>Starts a morph from where it stands to the main shape, over what is left of <see cref="transformTime"/>.</summary>
    public Tween AnimateTransformToMain() => Morph(0f, transformTime * Math.Clamp(Progress, 0f, 1f));

    /// <summary>Stops the zone's morph or fade, then morphs to the target shape.</summary>
    public void TransformToTarget()
    {
        _tweens.Kill(this);
        AnimateTransformToTarget();
    }

    /// <summary>Stops the zone's morph or fade, then morphs to the main shape.</summary>
    public void TransformToMain()
    {
        _tweens.Kill(this);
        AnimateTransformToMain();
    }

    /// <summary>Stops the zone's morph or fade, then fades the outline out to transparent.</summary>
    public void FadeIn() => Fade(0f);

    /// <summary>Stops the zone's morph or fade, then fades the outline in to opaque.</summary>
    public void FadeOut() => Fade(1f);

    /// <summary>Shows or hides the line renderer's object.</summary>
    public void SetActive(bool isActive) => Line.GameObject.SetActive(isActive);

    /// <summary>Replaces the main shape; takes effect at the next <see cref="Initialize"/>.</summary>
    public void SetMainZone(IShapeCreator main) => fromZone = main;

    /// <summary>Replaces the target shape; takes effect at the next <see cref="Initialize"/>.</summary>
    public void SetTargetZone(IShapeCreator target) => toZone = target;

    protected override void Start()
    {
        if (initializeOnStart)
        {
            Initialize();
        }
    }

    protected override void OnDestroy() => _tweens?.Kill(this);

    private Tween Morph(float end, float duration) =>
        _tweens.To(_getProgress, _setProgress, end, duration).SetEase(_ease).SetId(this);

    private void Fade(float alpha)
    {
        _tweens.Kill(this);
        _tweens.To(_getAlpha, _setAlpha, alpha, transformTime).SetEase(_ease).SetId(this);
    }

    private void SetAlpha(float alpha)
    {
        var material = Line.OwnMaterial;
        material.Color = material.Color with { A = alpha };
    }

    private Vector3[] Shape(IShapeCreator? creator, string field) =>
        creator?.Points ?? throw new InvalidOperationException($"{this} has no {field} set");

    private LineRenderer Line => lineRenderer ?? throw new InvalidOperationException($"{this} has no lineRenderer set");
}
