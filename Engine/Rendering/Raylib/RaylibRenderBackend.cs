using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>Draws through raylib into the window that <see cref="Platform.Raylib.RaylibWindow"/> opened.</summary>
/// <remarks>
/// Make it after the window (it needs the GL context) and dispose it before the window closes. Each camera draws
/// into an off-screen target with a depth texture, so full-screen passes can read colour and depth; the camera's end
/// copies the result to the screen. Raylib reads the window's events when a frame is shown, so
/// <see cref="EndFrame"/> also feeds the window's next poll.
/// </remarks>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const string DepthTextureUniform = "_CameraDepthTexture";
    private const string DiffuseColorUniform = "colDiffuse";

    private readonly RaylibShaderPrograms _meshPrograms;
    private readonly RaylibShaderPrograms _quadPrograms;
    private readonly RaylibMeshes _meshes = new(MeshDetail.High);
    private readonly RaylibInstances _instances = new();
    private readonly RaylibTextures _textures = new();
    private readonly RaylibFrameTargets _targets = new();
    private readonly RaylibFontCache _fonts;
    private readonly FrameTimings _timings;
    private ShaderGlobals _globals = new();
    private CameraView _view;
    private SceneLighting _lighting;
    private byte[] _textBuffer = new byte[256];
    private string[] _customDataUniforms = [];
    private int _camera;
    private bool _isRibbonStreamOpen;
    private bool _disposed;

    /// <param name="fontFile">A TrueType font for screen text; null uses raylib's built-in Latin-only font.</param>
    /// <param name="timings">Counts each mesh draw and each full-screen pass this back end issues.</param>
    /// <param name="log">Where a shader that fails to compile is reported, once; what it would draw is skipped.</param>
    public RaylibRenderBackend(string? fontFile, FrameTimings timings, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(timings);
        ArgumentNullException.ThrowIfNull(log);
        _timings = timings;
        // Meshes draw instanced, so a mesh shader without a vertex stage takes the lit one; quads take raylib's.
        _meshPrograms = new RaylibShaderPrograms(LitShader.Vertex, log);
        _quadPrograms = new RaylibShaderPrograms(fallbackVertex: null, log);
        _fonts = new RaylibFontCache(fontFile);
    }

    /// <summary>The graphics device as the GL context tells it: its API and version.</summary>
    public Platform.GraphicsDeviceDescription Graphics => new("OpenGL", string.Empty, Rlgl.GetVersion().ToString(), "OpenGL", 0);

    public int ScreenWidth => GetScreenWidth();

    public int ScreenHeight => GetScreenHeight();

    public MeshDetail MeshDetail
    {
        get => _meshes.Detail;
        set => _meshes.Detail = value;
    }

    public void BeginFrame(ShaderGlobals globals)
    {
        ArgumentNullException.ThrowIfNull(globals);
        _globals = globals;
        _instances.BeginFrame();
        BeginDrawing();
        ClearBackground(RaylibSpace.ToRaylib(Color.Black));
    }

    public void BeginCamera(in CameraView view, in SceneLighting lighting)
    {
        _view = view;
        _lighting = lighting;
        _camera++;
        _instances.SetCamera(view.WorldToCamera, view.Projection);
        _targets.Prepare(Math.Max(ScreenWidth, 1), Math.Max(ScreenHeight, 1));
        EnterScene(_targets.Current);
        ClearBackground(RaylibSpace.ToRaylib(view.BackgroundColor));
    }

    public void DrawMesh(Mesh mesh, ReadOnlySpan<Matrix4x4> localToWorld, Material material, ShaderProperties? propertyBlock)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        CloseRibbonStream();
        var program = PrepareForMeshes(material.Shader ?? LitShader.Asset);
        if (program is null)
        {
            return;
        }

        program.Apply(material.Properties, _textures);
        var color = material.Color;
        var emission = material.EmissionColor;
        if (propertyBlock is not null)
        {
            program.Apply(propertyBlock, _textures);
            color = Override(propertyBlock, Material.ColorProperty, color);
            emission = Override(propertyBlock, Material.EmissionColorProperty, emission);
        }

        program.SetVector(LitShader.EmissionColorUniform, new Vector3(emission.R, emission.G, emission.B));
        DrawInstanced(program, mesh, localToWorld, _textures.Get(material.Texture), color);

        if (propertyBlock is not null || !material.Properties.IsEmpty)
        {
            // Their values may have taken the place of global ones of the same name, which the next draw expects.
            program.PreparedCamera = 0;
        }
    }

    public void DrawFullScreenPass(FullScreenPass pass, in FullScreenPassFrame frame)
    {
        ArgumentNullException.ThrowIfNull(pass);
        CloseRibbonStream();
        var program = _quadPrograms.Get(pass.Shader, _globals.Keywords);
        if (program is null)
        {
            return;
        }

        LeaveScene();
        var source = _targets.Current;
        BeginTextureMode(_targets.Other);
        // The pass writes every pixel as it is: blending would mix in the old alpha.
        Rlgl.DisableColorBlend();
        BeginShaderMode(program.Shader);
        // Uniforms and samplers after the shader switch, which flushes the batch and forgets bound samplers.
        program.Apply(_globals.Properties, _textures);
        program.Apply(pass.Properties, _textures);
        program.SetTexture(DepthTextureUniform, _targets.Depth);
        program.SetMatrix("_WorldToCamera", frame.WorldToCamera);
        program.SetMatrix("_Projection", frame.Projection);
        program.SetMatrix("_ClipToWorld", frame.ClipToWorld);
        program.SetVector("_CameraPosition", frame.CameraPosition);
        program.SetVector("_ClipPlanes", new Vector2(frame.NearClipPlane, frame.FarClipPlane));
        program.SetVector("_ScreenSize", frame.ScreenSize);
        program.SetFloat("_Time", frame.Time);
        _timings.CountDraw();
        DrawFlipped(source.Texture);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        EndTextureMode();
        _targets.Swap();
        EnterScene(_targets.Current);
    }

    public void BeginTransparent()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
    }

    public void DrawSprites(Texture? texture, Material material, ReadOnlySpan<Matrix4x4> quadToWorld, ReadOnlySpan<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(material);
        CloseRibbonStream();
        // Into raylib's batch, which draws them in order with its default shader (image × vertex colour) or the material's.
        if (!TryBeginQuadShader(material, out var program))
        {
            return;
        }

        _timings.CountDraw();
        Rlgl.SetTexture(_textures.Get(texture).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < quadToWorld.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var tint = RaylibSpace.ToRaylib(colors[i]);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            // Counter-clockwise as the quad's front (towards -Z) sees it, the image upright.
            AddVertex(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), quadToWorld[i]), 0f, 1f);
            AddVertex(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), quadToWorld[i]), 1f, 1f);
            AddVertex(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), quadToWorld[i]), 1f, 0f);
            AddVertex(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), quadToWorld[i]), 0f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        EndQuadShader(program);
    }

    public void DrawQuads(ReadOnlySpan<Vector3> corners, Color color)
    {
        // Consecutive ribbons share one open stream, each quad carrying its colour: one draw for all of a frame's trails.
        if (!_isRibbonStreamOpen)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            _isRibbonStreamOpen = true;
            _timings.CountDraw();
        }

        var tint = RaylibSpace.ToRaylib(color);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < corners.Length; i++)
        {
            if (i % 4 == 0)
            {
                Rlgl.CheckRenderBatchLimit(4);
            }

            var point = RaylibSpace.ToRaylib(corners[i]);
            Rlgl.Vertex3f(point.X, point.Y, point.Z);
        }

        Rlgl.End();
    }

    public void DrawParticles(in ParticleBatch batch)
    {
        var material = batch.Material;
        CloseRibbonStream();
        Rlgl.DrawRenderBatchActive();
        if (!TryBeginQuadShader(material, out var program))
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();

        // Custom data are uniforms, so each particle that has some is a draw of its own.
        var isDrawnOneByOne = program is not null && batch.CustomStreams > 0;
        var texture = _textures.Get(material.Texture).Id;
        Rlgl.SetTexture(texture);
        _timings.CountDraw();
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < batch.Count; i++)
        {
            if (isDrawnOneByOne)
            {
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                SetCustomData(program!, batch.CustomDataOf(i));
                _timings.CountDraw();
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Quads);
            }

            Rlgl.CheckRenderBatchLimit(4);
            AddParticleQuad(batch.Corners.Slice(i * 4, 4), batch.Colors[i]);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        EndQuadShader(program);
        Rlgl.EnableBackfaceCulling();
    }

    public void EndCamera()
    {
        CloseRibbonStream();
        LeaveScene();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        DrawFlipped(_targets.Current.Texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pixelSize = Math.Max((int)MathF.Round(fontSize), 1);
        var byteCount = Encoding.UTF8.GetByteCount(text) + 1;
        if (_textBuffer.Length < byteCount)
        {
            _textBuffer = new byte[Math.Max(byteCount, _textBuffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, _textBuffer);
        _textBuffer[length] = 0;
        var topLeft = RaylibSpace.ScreenTopLeft(position, pixelSize, GetScreenHeight());
        fixed (byte* utf8 = _textBuffer)
        {
            DrawTextEx(_fonts.Get(pixelSize), (sbyte*)utf8, topLeft, pixelSize, 0f, RaylibSpace.ToRaylib(color));
        }
    }

    public void EndFrame() => EndDrawing();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _fonts.Dispose();
        _meshPrograms.Dispose();
        _quadPrograms.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        _instances.Dispose();
    }

    /// <summary>Draws the open ribbon stream, which is two-sided, and turns back-face culling on again for what follows.</summary>
    private void CloseRibbonStream()
    {
        if (_isRibbonStreamOpen)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            _isRibbonStreamOpen = false;
        }
    }

    /// <summary>Adds one quad to the open batch, the texture upright on it (raylib's texture rows run from the top).</summary>
    private static void AddParticleQuad(ReadOnlySpan<Vector3> corners, Color color)
    {
        var tint = RaylibSpace.ToRaylib(color);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        AddVertex(corners[0], 0f, 1f);
        AddVertex(corners[1], 1f, 1f);
        AddVertex(corners[2], 1f, 0f);
        AddVertex(corners[3], 0f, 0f);
    }

    private static void AddVertex(Vector3 corner, float u, float v)
    {
        var point = RaylibSpace.ToRaylib(corner);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private void SetCustomData(RaylibShaderProgram program, ReadOnlySpan<Vector4> streams)
    {
        if (_customDataUniforms.Length < streams.Length)
        {
            _customDataUniforms = [.. Enumerable.Range(0, streams.Length).Select(k => $"{ParticleBatch.CustomDataUniformPrefix}{k}")];
        }

        for (var k = 0; k < streams.Length; k++)
        {
            program.SetVector(_customDataUniforms[k], streams[k]);
        }
    }

    private void DrawCountedInstances(Raylib_cs.Mesh mesh, in Matrix4x4 meshBase, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        _timings.CountDraw();
        _instances.Draw(mesh, meshBase, localToWorld);
    }

    private static Color Override(ShaderProperties block, string name, Color color) =>
        block.TryGetVector(name, out var value) ? new Color(value.X, value.Y, value.Z, value.W) : color;

    /// <summary>Draws a target's texture over the whole of the current target, upright (render textures are stored upside down).</summary>
    private static void DrawFlipped(Texture2D texture) =>
        DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);

    /// <summary>
    /// Starts drawing quads with a material's own shader, its global values and properties (the quad colours carry
    /// the tint); a null program, with raylib's default shader, for a material without one. The open batch is drawn
    /// first. False when the material's shader does not compile: its quads are skipped.
    /// </summary>
    private bool TryBeginQuadShader(Material material, out RaylibShaderProgram? program)
    {
        program = null;
        if (material.Shader is null)
        {
            return true;
        }

        Rlgl.DrawRenderBatchActive();
        program = _quadPrograms.Get(material.Shader, _globals.Keywords);
        if (program is null)
        {
            return false;
        }

        BeginShaderMode(program.Shader);
        program.Apply(_globals.Properties, _textures);
        program.Apply(material.Properties, _textures);
        program.SetVector(DiffuseColorUniform, Vector4.One);
        return true;
    }

    /// <summary>Draws the quads a material shader has gathered and returns to raylib's default shader.</summary>
    private static void EndQuadShader(RaylibShaderProgram? program)
    {
        if (program is not null)
        {
            Rlgl.DrawRenderBatchActive();
            EndShaderMode();
        }
    }

    /// <summary>The program for <paramref name="shader"/> with this camera's light and the global values, sent once per camera.</summary>
    private RaylibShaderProgram? PrepareForMeshes(ShaderAsset shader)
    {
        var program = _meshPrograms.Get(shader, _globals.Keywords);
        if (program is not null && program.PreparedCamera != _camera)
        {
            SetLighting(program);
            program.Apply(_globals.Properties, _textures);
            program.PreparedCamera = _camera;
        }

        return program;
    }

    /// <summary>Draws every transform in one instanced draw with the lit shader or a material's: the one place a mesh draw is issued.</summary>
    private void DrawInstanced(RaylibShaderProgram program, Mesh mesh, ReadOnlySpan<Matrix4x4> localToWorld, Texture2D texture, Color color)
    {
        // Quads and sprites gathered in raylib's batch go first, as they were asked for first.
        Rlgl.DrawRenderBatchActive();
        var tint = RaylibSpace.ToRaylib(color);
        program.SetVector(DiffuseColorUniform, new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f);
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        if (mesh.Shape is { } shape)
        {
            DrawCountedInstances(_meshes.Primitive(shape), _meshes.PrimitiveBase(shape), localToWorld);
        }
        else
        {
            // Model files are in raylib's right-handed frame already, as its primitives are.
            var loaded = _meshes.Model(mesh);
            for (var i = 0; i < loaded.MeshCount; i++)
            {
                DrawCountedInstances(loaded.Meshes[i], Matrix4x4.Identity, localToWorld);
            }
        }

        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void SetLighting(RaylibShaderProgram program)
    {
        var direction = Vector3.Normalize(RaylibSpace.ToRaylib(_lighting.Direction));
        program.SetVector(LitShader.LightDirectionUniform, direction);
        program.SetVector(LitShader.LightColorUniform, ToVector(_lighting.LightColor));
        program.SetVector(LitShader.AmbientColorUniform, ToVector(_lighting.AmbientColor));
    }

    /// <summary>Draws into <paramref name="target"/> with the camera's own projection: what BeginMode3D does, without raylib's camera.</summary>
    private void EnterScene(RenderTexture2D target)
    {
        BeginTextureMode(target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibSpace.ProjectionMatrix(_view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(RaylibSpace.ViewMatrix(_view.WorldToCamera));
        Rlgl.EnableDepthTest();
    }

    private static void LeaveScene()
    {
        EndMode3D();
        EndTextureMode();
    }

    private static Vector3 ToVector(Color color) => new(color.R, color.G, color.B);
}
