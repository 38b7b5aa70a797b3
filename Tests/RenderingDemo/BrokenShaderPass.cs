using Engine.Rendering;

namespace RenderingDemo;

/// <summary>A full-screen pass whose shader does not compile, for <see cref="BrokenShaderProbe"/>.</summary>
internal sealed class BrokenShaderPass()
    : FullScreenPass("Broken pass", ShaderAsset.FromSource(BrokenShaderProbe.PassShaderName, BrokenShaderProbe.BrokenSource));
