namespace StageScale.Bare;

/// <summary>How much the bare frame draws.</summary>
/// <param name="Units">Units walking to the target.</param>
/// <param name="Shots">Shots kept in flight.</param>
/// <param name="Pickups">Bobbing pickups.</param>
/// <param name="Lights">Lamps the darkness pass is sent.</param>
/// <param name="Bars">Bars with numbers over units.</param>
/// <param name="ParticleSystems">Spark clouds.</param>
internal sealed record BareLayout(int Units, int Shots, int Pickups, int Lights, int Bars, int ParticleSystems)
{
    /// <summary>The stage-scale frame.</summary>
    public static BareLayout StageScale { get; } = new(
        StageScaleLayout.Units, StageScaleLayout.Shots, StageScaleLayout.Pickups, StageScaleLayout.Lights, StageScaleLayout.Bars, StageScaleLayout.ParticleSystems);

    /// <summary>
    /// As much as the game's busiest shipped stage holds at its largest wave, counted there headless: 28 enemies with
    /// their health bars, 25 shots, 100 pickups, 7 light sources and some 110 particles, about one spark cloud's.
    /// </summary>
    public static BareLayout BusiestStage { get; } = new(28, 25, 100, 7, 28, 1);
}
