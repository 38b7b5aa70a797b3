namespace Engine.Audio;

/// <summary>How a 3D source's level falls with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance: min / d, held from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>From full at the minimum distance to silent at the maximum distance.</summary>
    Linear,
}
