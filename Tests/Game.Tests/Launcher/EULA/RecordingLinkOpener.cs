using Engine.Platform;

namespace Game.Tests.Launcher.EULA;

/// <summary>Keeps every address it is asked to open and opens none.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
