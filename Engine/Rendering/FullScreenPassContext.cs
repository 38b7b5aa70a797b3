using Engine.Rendering.Settings;

namespace Engine.Rendering;

/// <summary>What a <see cref="FullScreenPass"/> may read when it readies itself for one camera.</summary>
/// <param name="Camera">The camera being drawn.</param>
/// <param name="Frame">The matrices and time the shader will get.</param>
/// <param name="Settings">This frame's blended settings profiles.</param>
public readonly record struct FullScreenPassContext(Camera Camera, in FullScreenPassFrame Frame, BlendedSettings Settings);
