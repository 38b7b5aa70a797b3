using Engine.Animation;

namespace Duskvale.Damage.Projectile;

public sealed partial class ProjectileMover
{
    /// <summary>A mover's flight as a template sets it.</summary>
    public sealed class Data
    {
        public Data()
        {
        }

        public Data(AnimationCurve speed, bool useSnakeMovement, float snakeMaxRadius, AnimationCurve? snakeMaxT)
        {
            this.speed = speed ?? throw new ArgumentNullException(nameof(speed));
            this.useSnakeMovement = useSnakeMovement;
            this.snakeMaxRadius = snakeMaxRadius;
            this.snakeMaxT = snakeMaxT;
        }

        /// <summary>Units per second over the seconds of flight.</summary>
        public AnimationCurve speed = AnimationCurve.Linear(0f, 1f, 1f, 1f);

        public bool useSnakeMovement;

        /// <summary>How far the wave swings to either side; negative mirrors it.</summary>
        public float snakeMaxRadius;

        /// <summary>The wave's period in seconds over the seconds of flight.</summary>
        public AnimationCurve? snakeMaxT;
    }
}
