using Desktop;
using Game.Tests.Harness;

namespace ProvingGroundScale;

/// <summary>Runs the real game in the desktop window on a data folder of its own with a returning player's saves, removed afterwards, so it never touches the player's.</summary>
internal static class DrawnGame
{
    /// <summary>Runs until the start's measurement quits or the window is closed; returns the process exit code.</summary>
    public static int Run(Func<DesktopServices, HostedStart> createStart)
    {
        var dataHome = Path.Combine(Path.GetTempPath(), "duskvale-drawn", Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        SavedGame.Write(Path.Combine(dataHome, Engine.Core.Application.DataFolderName));
        try
        {
            return DesktopHost.Run(createStart);
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
