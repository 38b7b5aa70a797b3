namespace Engine.Rendering;

/// <summary>An effect over the whole picture: a fragment shader that reads the frame's colour and depth and writes it anew.</summary>
/// <remarks>
/// Passes added to <see cref="SceneRenderer.AddFullScreenPass"/> run for every camera after its opaque renderers and
/// before its transparent ones, in <see cref="Order"/>. For each camera <see cref="Prepare"/> runs first, on the main
/// thread, and may fill <see cref="Properties"/> from the frame's blended settings or skip the camera. The shader
/// then gets, besides those properties and the global ones:
/// <list type="bullet">
/// <item><c>texture0</c>: the frame's colour so far; <c>fragTexCoord</c> is where this pixel lies in it;</item>
/// <item><c>_CameraDepthTexture</c>: the depth at the same coordinates, 0 at the near plane and 1 at the far plane;</item>
/// <item><c>_WorldToCamera</c>, <c>_Projection</c>, <c>_ClipToWorld</c>: column-vector matrices in the world's
/// conventions, so <c>_ClipToWorld * vec4(fragTexCoord * 2 - 1, depth * 2 - 1, 1)</c> (divided by w) is the world point;</item>
/// <item><c>_CameraPosition</c> (vec3), <c>_ClipPlanes</c> (near, far), <c>_ScreenSize</c> (pixels) and
/// <c>_Time</c> (scaled seconds since start-up).</item>
/// </list>
/// The shader writes <c>finalColor</c>; what it writes is the picture from then on.
/// </remarks>
public abstract class FullScreenPass
{
    protected FullScreenPass(string name, ShaderAsset shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(shader);
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public ShaderAsset Shader { get; }

    /// <summary>The pass's own uniforms; they win over global values of the same name.</summary>
    public ShaderProperties Properties { get; } = new();

    /// <summary>Lower runs first.</summary>
    public int Order { get; init; }

    public bool IsEnabled { get; set; } = true;

    /// <summary>Readies the pass for one camera; returns false to leave that camera's picture as it is.</summary>
    public virtual bool Prepare(in FullScreenPassContext context) => true;

    public override string ToString() => Name;
}
