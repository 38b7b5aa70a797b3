namespace ProvingGroundScale;

/// <summary>The real game in the desktop window, moved onto the proving ground by the stage hook, with a <see cref="FightArea"/> added and measured.</summary>
/// <remarks>It draws at low fidelity, the game's own switch, with the frame cap off.</remarks>
public static class DrawnProvingGround
{
    /// <summary>Runs until the measurement quits or the window is closed; returns the process exit code.</summary>
    /// <param name="layout">What the fight holds.</param>
    public static int Run(FightAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return DrawnGame.Run(services => new DrawnFightStart(services, layout));
    }
}
