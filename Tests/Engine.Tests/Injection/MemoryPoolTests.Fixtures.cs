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

    /// <summary>Notes each pool hook with its object's active state at that moment, and can go back on its own.</summary>
    public sealed class Lantern : Component, IPoolable<IMemoryPool<Lantern>>
    {
        public List<string> Journal { get; } = [];

        public IMemoryPool<Lantern>? Pool { get; private set; }

        public void OnSpawned(IMemoryPool<Lantern> argument)
        {
            Pool = argument;
            Journal.Add($"spawned, active {GameObject.ActiveSelf}");
        }

        public void OnDespawned() => Journal.Add($"despawned, active {GameObject.ActiveSelf}");

        public void GoBack() => Pool!.Despawn(this);
    }

    /// <summary>Notes the spawn's arguments with its object's active state.</summary>
    public sealed class Wisp : Component, IPoolable<(int Amount, string Item)>
    {
        public List<string> Journal { get; } = [];

        public void OnSpawned((int Amount, string Item) argument) =>
            Journal.Add($"spawned {argument.Amount} {argument.Item}, active {GameObject.ActiveSelf}");

        public void OnDespawned() => Journal.Add($"despawned, active {GameObject.ActiveSelf}");
    }
}
