using Engine.Core;
using Engine.Injection;

namespace Engine.Tests.Injection;

public sealed partial class MemoryPoolTests
{
    public sealed class Bullet
    {
        public float Speed { get; set; }

        public bool IsFlying { get; set; }
    }

    /// <summary>A pool whose spawn takes a speed; returned bullets stop flying.</summary>
    public sealed class BulletPool(PoolSettings settings, IFactory<Bullet> factory) : MemoryPool<float, Bullet>(settings, factory)
    {
        protected override void OnSpawned(float speed, Bullet item)
        {
            item.Speed = speed;
            item.IsFlying = true;
        }

        protected override void OnDespawned(Bullet item) => item.IsFlying = false;
    }

    public sealed class Pickup : Component
    {
        public int Amount { get; private set; }

        public void Drop(int amount) => Amount = amount;
    }

    /// <summary>A component pool whose spawn takes a tuple of arguments, keeping the base activation.</summary>
    public sealed class PickupPool(PoolSettings settings, IFactory<Pickup> factory) : MemoryPool<(int Amount, string Item), Pickup>(settings, factory)
    {
        protected override void OnSpawned((int Amount, string Item) argument, Pickup item)
        {
            item.Drop(argument.Amount);
            item.GameObject.Name = argument.Item;
            base.OnSpawned(argument, item);
        }
    }
}
