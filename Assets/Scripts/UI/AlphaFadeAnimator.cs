using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;

namespace Duskvale.UI;

/// <summary>The fade shared by the canvas group, sprite and text animators: one alpha tweened along a curve, one fade at a time.</summary>
/// <remarks>
/// <see cref="FadeIn"/> ends transparent and <see cref="FadeOut"/> opaque, as the scenes wire them. Every fade has the
/// component as its tween id, so a new fade, an immediate alpha and the component's destruction end the running one.
/// Fades run in scaled time.
/// </remarks>
public abstract class AlphaFadeAnimator : Component
{
    public float animationDuration = 0.5f;

    /// <summary>Eases the fade: progress from 0 to 1 maps to the share of the change.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private TweenRunner _tweens = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;

    [Inject]
    public void Construct(TweenRunner tweenRunner)
    {
        ArgumentNullException.ThrowIfNull(tweenRunner);
        _tweens = tweenRunner;
    }

    /// <summary>Fades from opaque to transparent.</summary>
    public void FadeIn() => Fade(1f, 0f);

    /// <summary>Fades from transparent to opaque.</summary>
    public void FadeOut() => Fade(0f, 1f);

    /// <summary>The alpha of the animated target.</summary>
    private protected abstract float Alpha { get; set; }

    /// <summary>Ends the running fade and makes the target transparent at once.</summary>
    private protected void HideImmediate()
    {
        _tweens.Kill(this);
        Alpha = 0f;
    }

    protected override void Awake()
    {
        _getAlpha = () => Alpha;
        _setAlpha = value => Alpha = value;
    }

    protected override void OnDestroy() => _tweens.Kill(this);

    private void Fade(float from, float to)
    {
        _tweens.Kill(this);
        Alpha = from;
        _tweens.To(_getAlpha, _setAlpha, to, animationDuration).SetEase(animationCurve.Evaluate).SetId(this);
    }
}
