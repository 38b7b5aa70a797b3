namespace Duskvale.GameplayObjects.Pickup;

public sealed partial class PickupSpawner
{
    /// <summary>One entry of a spawner's list: which item, how many pickups worth how much each, and its chances.</summary>
    public sealed class PickupElement
    {
        public ItemData? data;

        /// <summary>Pickups made for this entry.</summary>
        public int spawnCount = 1;

        /// <summary>The amount each pickup is worth.</summary>
        public int resourcePerSpawn = 1;

        public bool useDropChance;

        /// <summary>In [0, 1]; a roll equal to the chance still drops.</summary>
        public float dropChance = 1f;

        /// <summary>Ask the health drop chance first, by the player's health.</summary>
        public bool useHealthDropChance;
    }
}
