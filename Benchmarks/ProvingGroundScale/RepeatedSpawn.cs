using Duskvale.GameplayObjects.Pickup;
using Engine.Core;

namespace ProvingGroundScale;

/// <summary>Asks a pickup spawner to spawn once every <see cref="Interval"/> seconds of scaled time, the first time at once.</summary>
public sealed class RepeatedSpawn : Component
{
    private float _timer;

    public PickupSpawner? Spawner { get; set; }

    public float Interval { get; set; } = 1f;

    protected override void Update()
    {
        _timer -= Time.DeltaTime;
        if (_timer > 0f)
        {
            return;
        }

        _timer += Interval;
        (Spawner ?? throw new InvalidOperationException($"{this} has no spawner set")).Spawn();
    }
}
