namespace Engine.Rendering;

/// <summary>How a camera smooths the stair-steps along the edges of what it draws.</summary>
public enum AntiAliasingMode
{
    None,

    /// <summary>A full-screen pass after everything else of the camera that blurs along edges it finds in the picture.</summary>
    EdgeSmoothing,
}
