using Engine.Content;

namespace Orvane.AudioModule.Components;

/// <summary>A small asset that serves only as a name: a category of zones and cues, or a kind of ground.</summary>
/// <remarks>Two of them mean the same thing when their asset names (<see cref="DataAsset.Id"/>) are equal.</remarks>
public sealed class TextAsset : DataAsset
{
    /// <summary>Whether two assets carry the same name; none matches nothing.</summary>
    public static bool SameName(TextAsset? first, TextAsset? second) =>
        first is not null && second is not null && string.Equals(first.Id, second.Id, StringComparison.Ordinal);
}
