namespace Engine.Rendering;

/// <summary>How finely the back end builds the generated round shapes (sphere, capsule, cylinder).</summary>
/// <remarks>Software GL pays for every vertex: the low level is for the cheapest graphics quality.</remarks>
public enum MeshDetail
{
    Low,
    High,
}
