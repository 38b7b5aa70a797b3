using System.Globalization;

namespace Desktop;

/// <summary>A stage to enter straight after the start-up: a location's key and the index of one of its stages.</summary>
/// <param name="LocationKey">The location asset's key, whether or not the scene settings list it; the hub's key enters the hub.</param>
/// <param name="StageIndex">The stage's index in the location, from 0; 0 for the hub.</param>
internal readonly record struct StageRequest(string LocationKey, int StageIndex)
{
    /// <summary>Reads "&lt;location key&gt;:&lt;stage index&gt;", as in "LOC_FIGHT_1:0"; false when the text is not of that form.</summary>
    public static bool TryParse(string text, out StageRequest request)
    {
        ArgumentNullException.ThrowIfNull(text);
        var colon = text.LastIndexOf(':');
        if (colon > 0 && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var stageIndex))
        {
            request = new StageRequest(text[..colon], stageIndex);
            return true;
        }

        request = default;
        return false;
    }

    public override string ToString() => $"{LocationKey}:{StageIndex}";
}
