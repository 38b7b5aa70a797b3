using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a back end needs to draw one camera's view; matrices as <see cref="Camera"/> describes them.</summary>
public readonly record struct CameraView(Matrix4x4 WorldToCamera, Matrix4x4 Projection, Color BackgroundColor);
