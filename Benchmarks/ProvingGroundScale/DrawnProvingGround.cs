using Desktop;
using Game.Tests.Harness;

namespace ProvingGroundScale;

/// <summary>The real game in the desktop window, moved onto the proving ground by the stage hook, with a <see cref="FightArea"/> added and measured.</summary>
/// <remarks>
/// It runs on a data folder of its own with a returning player's saves, removed afterwards, so it never touches the
/// player's. It draws at low fidelity, the game's own switch, with the frame cap off.
/// </remarks>
public static class DrawnProvingGround
{
    /// <summary>Runs until the measurement quits or the window is closed; returns the process exit code.</summary>
    /// <param name="layout">What the fight holds.</param>
    public static int Run(FightAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var dataHome = Path.Combine(Path.GetTempPath(), "duskvale-drawn", Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        SavedGame.Write(Path.Combine(dataHome, Engine.Core.Application.DataFolderName));
        try
        {
            return DesktopHost.Run(services => new DrawnFightStart(services, layout));
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
