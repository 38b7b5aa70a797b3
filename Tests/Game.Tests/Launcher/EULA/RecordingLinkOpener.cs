using System.Diagnostics.CodeAnalysis;
using Engine.Platform;

namespace Game.Tests.Launcher.EULA;

/// <summary>Keeps every address it is asked to open and opens none; refuses each with <see cref="Refusal"/> when one is set.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public string? Refusal { get; set; }

    public bool TryOpen(string url, [NotNullWhen(false)] out string? failure)
    {
        Opened.Add(url);
        failure = Refusal;
        return failure is null;
    }
}
