using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it is refused or cannot be opened, with <paramref name="failure"/> saying why.</summary>
    /// <remarks>The opener logs nothing itself: the caller writes the failure where its own lines go.</remarks>
    bool TryOpen(string url, [NotNullWhen(false)] out string? failure);
}
