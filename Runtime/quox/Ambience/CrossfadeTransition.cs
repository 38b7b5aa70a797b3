using Engine.Animation;
using Engine.Content;

namespace Orvane.AudioModule.Ambience;

/// <summary>How music fades: a rising shape over [0, 1] run forwards to fade in and backwards to fade out.</summary>
public sealed class CrossfadeTransition : DataAsset
{
    /// <summary>The volume factor at each point of a fade: 0 at the start of a fade-in, 1 at its end.</summary>
    public AnimationCurve shape = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of game time.</summary>
    public float duration;
}
