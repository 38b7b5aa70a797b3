using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMaterial = Raylib_cs.Material;

namespace Engine.Rendering.Raylib;

/// <summary>Draws through raylib into the window that <see cref="Platform.Raylib.RaylibWindow"/> opened.</summary>
/// <remarks>
/// Make it after the window (it needs the GL context) and dispose it before the window closes. Raylib reads the
/// window's events when a frame is shown, so <see cref="EndFrame"/> also feeds the window's next poll.
/// </remarks>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDirectionLocation;
    private readonly int _lightColorLocation;
    private readonly int _ambientColorLocation;
    private readonly RaylibMaterial _material;
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _meshBases;
    private readonly RaylibFontCache _fonts;
    private byte[] _textBuffer = new byte[256];
    private bool _disposed;

    /// <param name="fontFile">A TrueType font for screen text; null uses raylib's built-in Latin-only font.</param>
    public RaylibRenderBackend(string? fontFile)
    {
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightDirectionLocation = GetShaderLocation(_shader, LitShader.LightDirectionUniform);
        _lightColorLocation = GetShaderLocation(_shader, LitShader.LightColorUniform);
        _ambientColorLocation = GetShaderLocation(_shader, LitShader.AmbientColorUniform);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _meshBases = new Matrix4x4[_meshes.Length];
        AddMesh(PrimitiveShape.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        AddMesh(PrimitiveShape.Sphere, GenMeshSphere(0.5f, 24, 32), Matrix4x4.Identity);
        // Raylib's cylinder stands on its origin; ours is centred on it.
        AddMesh(PrimitiveShape.Cylinder, GenMeshCylinder(0.5f, 2f, 32), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        AddMesh(PrimitiveShape.Plane, GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        _fonts = new RaylibFontCache(fontFile);
    }

    public int ScreenWidth => GetScreenWidth();

    public int ScreenHeight => GetScreenHeight();

    public void BeginFrame()
    {
        BeginDrawing();
        ClearBackground(RaylibSpace.ToRaylib(Color.Black));
    }

    public void BeginCamera(in CameraView view, in SceneLighting lighting)
    {
        ClearBackground(RaylibSpace.ToRaylib(view.BackgroundColor));
        var lightDirection = Vector3.Normalize(RaylibSpace.ToRaylib(lighting.Direction));
        SetShaderValue(_shader, _lightDirectionLocation, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _lightColorLocation, ToVector(lighting.LightColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ambientColorLocation, ToVector(lighting.AmbientColor), ShaderUniformDataType.Vec3);

        // What BeginMode3D does, with the camera's own projection and clip planes instead of raylib's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibSpace.ProjectionMatrix(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(RaylibSpace.ViewMatrix(view.WorldToCamera));
        Rlgl.EnableDepthTest();
    }

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 localToWorld, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var index = (int)shape;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.Color);
        DrawMesh(_meshes[index], _material, RaylibSpace.ModelMatrix(_meshBases[index] * localToWorld));
    }

    public void EndCamera() => EndMode3D();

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
        foreach (var mesh in _meshes)
        {
            UnloadMesh(mesh);
        }

        // Unloading the material unloads its shader too.
        UnloadMaterial(_material);
    }

    private static Vector3 ToVector(Color color) => new(color.R, color.G, color.B);

    private void AddMesh(PrimitiveShape shape, Mesh mesh, Matrix4x4 meshBase)
    {
        _meshes[(int)shape] = mesh;
        _meshBases[(int)shape] = meshBase;
    }
}
