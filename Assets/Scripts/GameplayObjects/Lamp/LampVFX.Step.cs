using Engine.Particles;

namespace Duskvale.GameplayObjects.Lamp;

public sealed partial class LampVFX
{
    /// <summary>An effect that plays while the lamp's progress is at or past <see cref="value"/>.</summary>
    public struct Step
    {
        public float value;

        public ParticleSystem? vfx;
    }
}
