namespace ProvingGroundScale;

/// <summary>How much a <see cref="ScaledArea"/> holds.</summary>
/// <param name="Launchers">Launchers firing into the dummies; a tenth of them splash, a tenth pierce, a tenth snake.</param>
/// <param name="Projectiles">Projectiles in flight at once, from all launchers together.</param>
/// <param name="Dummies">Training dummies the launchers fire at.</param>
/// <param name="AuraDummies">Training dummies inside the one damage aura.</param>
/// <param name="Pickups">Pickups dropping or flying to the player, respawned every second.</param>
/// <param name="NumbersPerSecond">Damage numbers shown a second.</param>
/// <param name="Canvases">Floating canvases pinned over dummies.</param>
/// <param name="PickupsReachPlayer">
/// Whether the pickups fly into the player, whose pickup processor stores them and sends an analytics event for each,
/// or into a pickuper of the area's own that hands them to nobody.
/// </param>
public sealed record ScaledAreaLayout(
    int Launchers, int Projectiles, int Dummies, int AuraDummies, int Pickups, int NumbersPerSecond, int Canvases, bool PickupsReachPlayer = false)
{
    /// <summary>A stage's worth and more: the figure the game's frame budget is set against.</summary>
    public static ScaledAreaLayout Full { get; } = new(20, 500, 100, 50, 200, 60, 30);

    /// <summary>A tenth of <see cref="Full"/>, for the test that pins its allocations.</summary>
    public static ScaledAreaLayout Tenth { get; } = new(2, 50, 10, 5, 20, 6, 3);
}
