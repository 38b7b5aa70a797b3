using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using Orvane.UI.Common;

/// <summary>Shrinks a button briefly when it is pressed: to <see cref="pressedScale"/> and back to the scale it was created with.</summary>
/// <remarks>
/// Plays on the press of a raycast interceptor on its object (pointer down) or, without one, on the click of its button.
/// A press during the animation starts it over from the current scale, and it still ends at the rest scale taken at
/// creation, so quick presses never leave the button shrunk. It runs in unscaled time, so it also ends in windows
/// shown at time scale 0. The tweens have <see cref="scaleTransform"/> as their id.
/// </remarks>
[SuppressMessage("Design", "CA1050", Justification = "Scenes and callers know the type by its name without a namespace.")]
public sealed class ButtonScaleAnimation : Component
{
    /// <remarks>Header "Scale Settings".</remarks>
    public float pressedScale = 0.9f;

    public float scaleDuration = 0.1f;

    /// <summary>The transform scaled; its own when empty.</summary>
    public Transform? scaleTransform;

    public RaycastInterceptor? raycastInterceptor;
    public Button? button;

    private TweenRunner _tweens = null!;
    private Action _animateScale = null!;
    private Vector3 _restScale;

    [Inject]
    public void Construct(TweenRunner tweenRunner)
    {
        ArgumentNullException.ThrowIfNull(tweenRunner);
        _tweens = tweenRunner;
    }

    public void AnimateScale()
    {
        var scaled = Scaled;
        _tweens.Kill(scaled);
        var sequence = _tweens.Sequence();
        // The way back mirrors the out-quad way there, as the back leg of a yo-yo would.
        sequence.Append(_tweens.Scale(scaled, pressedScale, scaleDuration).SetEase(Ease.OutQuad))
            .Append(_tweens.Scale(scaled, _restScale, scaleDuration).SetEase(Ease.InQuad));
        sequence.SetUnscaled().SetId(scaled);
    }

    protected override void Awake()
    {
        scaleTransform ??= Transform;
        _restScale = scaleTransform.LocalScale;
        _animateScale = AnimateScale;
        raycastInterceptor ??= GetComponent<RaycastInterceptor>();
        if (raycastInterceptor is not null)
        {
            raycastInterceptor.OnPress.AddListener(_animateScale);
            return;
        }

        button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"{this} has neither a raycast interceptor nor a button");
        button.OnClick.AddListener(_animateScale);
    }

    protected override void OnDestroy()
    {
        if (raycastInterceptor is not null)
        {
            raycastInterceptor.OnPress.RemoveListener(_animateScale);
        }
        else
        {
            button?.OnClick.RemoveListener(_animateScale);
        }

        _tweens.Kill(Scaled);
    }

    private Transform Scaled => scaleTransform ?? Transform;
}
