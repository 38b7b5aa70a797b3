namespace ProvingGroundScale;

/// <summary>The real game in the desktop window on the <see cref="BusiestStage"/>, played to its largest wave and measured there.</summary>
/// <remarks>It draws at low fidelity, the game's own switch, with the frame cap off.</remarks>
public static class DrawnBusiestStage
{
    /// <summary>Runs until the measurement quits or the window is closed; returns the process exit code.</summary>
    public static int Run() => DrawnGame.Run(services => new DrawnBusiestStageStart(services));
}
