using Engine.Core;

namespace Duskvale.Damage.Projectile;

public sealed partial class DamageProjectile
{
    /// <summary>What a launch takes: where from, and the damage; a shooter keeps one and writes <see cref="Damage"/> before each shot.</summary>
    /// <remarks>The fire point's position and forward axis are read at the launch, not when the data is made.</remarks>
    public sealed class Data
    {
        public Data(Transform firePoint, int damage)
        {
            FirePoint = firePoint ?? throw new ArgumentNullException(nameof(firePoint));
            Damage = damage;
        }

        public Data(Transform firePoint)
            : this(firePoint, 0)
        {
        }

        public Transform FirePoint { get; }

        public int Damage { get; set; }
    }
}
