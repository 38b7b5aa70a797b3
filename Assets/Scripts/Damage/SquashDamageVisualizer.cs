using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;

namespace Duskvale.Damage;

/// <summary>The squash-and-stretch wobble of a hit object: out to a squashed scale and back to its own.</summary>
/// <remarks>
/// One paused sequence is prepared when the component is injected, from the scale its object has then, and kept
/// after it completes, so every hit restarts it without allocating; a hit during a wobble starts it over.
/// </remarks>
public sealed class SquashDamageVisualizer : Component
{
    public float squashFactor = 0.15f;
    public float stretchFactor = 0.65f;

    /// <summary>Seconds of the whole wobble, half out and half back.</summary>
    public float duration = 0.3f;

    private Sequence? _seq;

    [Inject]
    public void Construct(TweenRunner tweenRunner)
    {
        var restScale = Transform.LocalScale;
        var half = duration * 0.5f;
        _seq = tweenRunner.Sequence();
        _seq.Append(tweenRunner.Scale(Transform, new Vector3(squashFactor, stretchFactor, squashFactor), half))
            .Append(tweenRunner.Scale(Transform, restScale, half));
        _seq.SetAutoKill(false);
        _seq.Pause();
    }

    /// <summary>Plays the wobble from its start; bound in scene data to a damage event of the object.</summary>
    public void PlaySquashStretch() => _seq?.Restart();

    protected override void OnDestroy() => _seq?.Kill();
}
