using System.Numerics;
using Duskvale.Light;
using Engine.Animation;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The lamp's circle of light, grown along <see cref="fillCurve"/> as the lamp fills.</summary>
public sealed class LampLight
{
    public LightSource? lightSource;

    /// <summary>Progress (0 to 1) to the share of <see cref="radius"/> lit.</summary>
    public AnimationCurve fillCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float radius = 1f;

    public void SetProgress(float progress01) =>
        Light.SetSize(new Vector2(fillCurve.Evaluate(progress01) * radius, 0f));

    public void SetMaxRadius(float maxRadius) => radius = maxRadius;

    private LightSource Light => lightSource ?? throw new InvalidOperationException($"{nameof(LampLight)} has no lightSource set");
}
