namespace Engine.Rendering;

/// <summary>The values and keywords every shader sees: global uniforms and global <c>#define</c> switches.</summary>
/// <remarks>
/// One per <see cref="SceneRenderer"/>; game code writes it on the main thread during the frame (a light controller
/// sets its lamp array every frame) and the renderer hands it to the back end when it draws. A material's or a
/// renderer's own value of the same name wins over the global one.
/// </remarks>
public sealed class ShaderGlobals
{
    public ShaderProperties Properties { get; } = new();

    public ShaderKeywords Keywords { get; } = new();
}
