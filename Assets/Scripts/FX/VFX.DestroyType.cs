namespace Marrowfield.FX;

public sealed partial class VFX
{
    /// <summary>What ends an effect's play.</summary>
    public enum DestroyType
    {
        /// <summary>Lives until its play is cancelled.</summary>
        None = 0,

        /// <summary>Lives <see cref="time"/> seconds of game time.</summary>
        TimeScaled = 1,

        /// <summary>Lives <see cref="time"/> seconds of real time.</summary>
        TimeUnscaled = 2,

        /// <summary>Lives while <see cref="particles"/> is alive.</summary>
        ParticleStopped = 3,
    }
}
