using Engine.Particles;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The lamp's effects: one per progress step reached, and a burst on completion.</summary>
public sealed partial class LampVFX
{
    public List<Step> steps = [];

    public ParticleSystem? completeVfx;

    public ParticleSystem? impulseVfx;

    /// <summary>Plays each step's effect reached by <paramref name="progress01"/> and stops the others; a playing effect is left playing.</summary>
    public void SetProgress(float progress01)
    {
        foreach (var step in steps)
        {
            var vfx = Effect(step);
            if (progress01 >= step.value)
            {
                if (!vfx.IsPlaying)
                {
                    vfx.Play();
                }
            }
            else if (vfx.IsPlaying)
            {
                vfx.Stop();
            }
        }
    }

    /// <summary>Stops the steps and plays the completion effect, with the impulse when <paramref name="withImpulse"/>.</summary>
    public void Complete(bool withImpulse)
    {
        foreach (var step in steps)
        {
            Effect(step).Stop();
        }

        Required(completeVfx, nameof(completeVfx)).Play();
        if (withImpulse)
        {
            Required(impulseVfx, nameof(impulseVfx)).Play();
        }
    }

    private static ParticleSystem Effect(Step step) =>
        step.vfx ?? throw new InvalidOperationException($"{nameof(LampVFX)} has a step at {step.value} without its vfx");

    private static ParticleSystem Required(ParticleSystem? vfx, string field) =>
        vfx ?? throw new InvalidOperationException($"{nameof(LampVFX)} has no {field} set");
}
