/*
 * Stands in for a real back end in tests: drawing calls append a line to Calls, and several also
 * keep their arguments in typed lists. The lists grow from frame to frame, so a test that wants
 * one frame alone has to clear them first. Spans are copied into arrays or lists, because they
 * cannot be stored beyond the call.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A back end that writes down what it is asked to draw, one short line per call.</summary>
public sealed class RecordingRenderBackend(int screenWidth = 1280, int screenHeight = 720) : IRenderBackend
{
    public List<string> Calls { get; } = [];

    public List<CameraView> Views { get; } = [];

    public List<SceneLighting> Lights { get; } = [];

    public List<FullScreenPassFrame> PassFrames { get; } = [];

    public List<Vector3[]> Quads { get; } = [];

    /// <summary>Each mesh draw: the mesh, its transforms, its material's colour, the material and the property values it drew with.</summary>
    public List<RecordedMeshDraw> MeshDraws { get; } = [];

    public List<Matrix4x4> Sprites { get; } = [];

    public List<Color> SpriteColors { get; } = [];

    /// <summary>The image of each sprite draw.</summary>
    public List<Texture?> SpriteImages { get; } = [];

    public List<RecordedParticles> Particles { get; } = [];

    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    public MeshDetail MeshDetail { get; set; } = MeshDetail.High;

    public void BeginFrame(ShaderGlobals globals) => Calls.Add("begin frame");

    public void BeginCamera(in CameraView view, in SceneLighting lighting)
    {
        Calls.Add("begin camera");
        Views.Add(view);
        Lights.Add(lighting);
    }

    /// <summary>
    /// Merges the property values a draw would use: the material's first, then the block's on top,
    /// so the block wins where both set the same property. The copy also keeps later changes to the
    /// material out of the record.
    /// </summary>
    public void DrawMesh(Mesh mesh, ReadOnlySpan<Matrix4x4> localToWorld, Material material, ShaderProperties? propertyBlock)
    {
        Calls.Add($"{mesh} at {Positions(localToWorld)}");
        var values = new ShaderProperties();
        values.CopyFrom(material.Properties);
        if (propertyBlock is not null)
        {
            values.CopyFrom(propertyBlock);
        }

        // Color is the material's own even when the block overrides it; the overriding value
        // appears only in Values.
        MeshDraws.Add(new RecordedMeshDraw(mesh, localToWorld.ToArray(), material.Color, material, values));
    }

    public void DrawFullScreenPass(FullScreenPass pass, in FullScreenPassFrame frame)
    {
        Calls.Add($"pass {pass}");
        PassFrames.Add(frame);
    }

    public void BeginTransparent() => Calls.Add("transparent");

    /// <summary>
    /// Calls and SpriteImages gain one entry per draw, while Sprites and SpriteColors gain one per
    /// sprite. Two joined sprites therefore give one line but two transforms.
    /// </summary>
    public void DrawSprites(Texture? texture, Material material, ReadOnlySpan<Matrix4x4> quadToWorld, ReadOnlySpan<Color> colors)
    {
        SpriteImages.Add(texture);
        Calls.Add($"sprite at {Positions(quadToWorld)}");
        Sprites.AddRange(quadToWorld);
        SpriteColors.AddRange(colors);
    }

    public void DrawQuads(ReadOnlySpan<Vector3> corners, Color color)
    {
        // A quad takes four corners, so 8 corners are written as "2 quads".
        Calls.Add($"{corners.Length / 4} quads");
        Quads.Add(corners.ToArray());
    }

    public void DrawParticles(in ParticleBatch batch)
    {
        Calls.Add($"{batch.Count} particles");
        Particles.Add(new RecordedParticles(batch.Corners.ToArray(), batch.Colors.ToArray(), batch.CustomData.ToArray(), batch.CustomStreams, batch.Material));
    }

    public void EndCamera() => Calls.Add("end camera");

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Calls.Add($"text '{text}' at {position}");

    public void EndFrame() => Calls.Add("end frame");

    /// <summary>
    /// Joins the translations in draw order, as in "&lt;0, 0, 80&gt;, &lt;0, 0, 70&gt;", so a line
    /// in Calls shows both how many instances were joined and in which order.
    /// </summary>
    private static string Positions(ReadOnlySpan<Matrix4x4> transforms)
    {
        var positions = new string[transforms.Length];
        for (var i = 0; i < transforms.Length; i++)
        {
            positions[i] = transforms[i].Translation.ToString();
        }

        return string.Join(", ", positions);
    }
}
