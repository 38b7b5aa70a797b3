namespace Engine.Rendering.Rig;

/// <summary>How a blend between two virtual cameras moves over its time.</summary>
public enum CameraBlendCurve
{
    /// <summary>No blend: the new camera takes over at once.</summary>
    Cut,

    Linear,

    /// <summary>Starts and ends gently (smoothstep).</summary>
    EaseInOut,
}
