namespace Duskvale.GameplayObjects.Pickup;

public sealed partial class PickupSpawner
{
    /// <summary>The drops of one spawn, waiting out the spawn delay.</summary>
    private readonly record struct Batch(float RemainTime, List<DropData> Drops);
}
