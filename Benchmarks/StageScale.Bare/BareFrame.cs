using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Raylib_cs;
using RenderingDemo;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;

namespace StageScale.Bare;

/// <summary>
/// Draws <see cref="BareStage"/> straight through raylib: the engine's meshes under its lit shader into a target with a
/// depth texture, the darkness pass into the other target, sparks and bars over it, the picture to the screen.
/// </summary>
/// <remarks>
/// Each material's uniforms are set once per frame and its meshes drawn one after another, as a program written for
/// this scene alone would. Every draw call it issues is counted in the frame timings it is given.
/// </remarks>
internal sealed unsafe class BareFrame : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.5f));
    private static readonly Vector3 NoEmission = Vector3.Zero;

    private readonly FrameTimings _timings;
    private readonly RaylibMeshes _meshes = new(MeshDetail.High);
    private readonly RaylibFrameTargets _targets = new();
    private readonly Shader _lit;
    private readonly Shader _darkness;
    private readonly RaylibMaterial[] _looks;
    private readonly RaylibMaterial _shotMaterial;
    private readonly RaylibMaterial _pickupMaterial;
    private readonly RaylibMaterial _wallMaterial;
    private readonly RaylibMaterial _groundMaterial;
    private readonly int _emissionLocation;
    private readonly int _lampsLocation;
    private readonly int _clipToWorldLocation;
    private readonly int _timeLocation;
    private readonly int _depthLocation;
    private readonly Matrix4x4[] _wallMatrices;
    private readonly float[] _lampValues = new float[StageScaleLayout.Lights * 4];
    private readonly Camera3D _camera;

    public BareFrame(FrameTimings timings)
    {
        _timings = timings;
        var lit = LitShader.Asset;
        _lit = LoadShaderFromMemory(lit.VertexSource, lit.FragmentSource);
        _darkness = LoadShaderFromMemory(null, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Shaders", "darkness.fs")));
        _emissionLocation = GetShaderLocation(_lit, LitShader.EmissionColorUniform);
        SetShaderValue(_lit, GetShaderLocation(_lit, LitShader.LightDirectionUniform), LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, GetShaderLocation(_lit, LitShader.LightColorUniform), Vector3.One, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, GetShaderLocation(_lit, LitShader.AmbientColorUniform), new Vector3(0.25f), ShaderUniformDataType.Vec3);
        _looks = [.. StageScaleLayout.UnitColors.Select(LitMaterial)];
        _shotMaterial = LitMaterial(new Vector3(0.2f, 0.1f, 0f));
        _pickupMaterial = LitMaterial(StageScaleLayout.PickupColor);
        _wallMaterial = LitMaterial(new Vector3(0.45f, 0.42f, 0.4f));
        _groundMaterial = LitMaterial(new Vector3(0.55f, 0.5f, 0.45f));
        _lampsLocation = GetShaderLocation(_darkness, LampArray.PropertyName);
        _clipToWorldLocation = GetShaderLocation(_darkness, "_ClipToWorld");
        _timeLocation = GetShaderLocation(_darkness, "_Time");
        _depthLocation = GetShaderLocation(_darkness, "_CameraDepthTexture");
        SetDarknessSettings(new DarknessSettings());
        _wallMatrices = [.. StageScaleLayout.Walls.Select(w => Model(PrimitiveShape.Cube, Matrix4x4.CreateScale(w.Size) * Matrix4x4.CreateTranslation(w.Centre)))];
        _camera = new Camera3D(RaylibSpace.ToRaylib(StageScaleLayout.CameraPosition), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    public void Draw(BareStage stage, float time)
    {
        BeginDrawing();
        ClearBackground(RaylibColor.Black);
        _targets.Prepare(GetScreenWidth(), GetScreenHeight());
        BeginTextureMode(_targets.Current);
        ClearBackground(RaylibColor.Black);
        BeginMode3D(_camera);
        var clipToWorld = Raymath.MatrixInvert(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        DrawOpaque(stage);
        EndMode3D();
        EndTextureMode();

        _timings.Enter(FrameSection.FullScreenPasses);
        DrawDarkness(stage, clipToWorld, time);

        _timings.Enter(FrameSection.RenderSubmission);
        BeginTextureMode(_targets.Current);
        BeginMode3D(_camera);
        Rlgl.DisableDepthMask();
        DrawSparks(stage);
        _timings.Enter(FrameSection.Interface);
        DrawBars(stage, time);
        Rlgl.EnableDepthMask();
        EndMode3D();
        EndTextureMode();
        Rlgl.DisableColorBlend();
        DrawFlipped(_targets.Current.Texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DrawNumbers(stage, time);

        _timings.Enter(FrameSection.Present);
        EndDrawing();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _targets.Dispose();
        UnloadShader(_lit);
        UnloadShader(_darkness);
    }

    private Matrix4x4 Model(PrimitiveShape shape, Matrix4x4 localToWorld) => RaylibSpace.ModelMatrix(_meshes.PrimitiveBase(shape) * localToWorld);

    private static void DrawFlipped(Texture2D texture) =>
        DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), Vector2.Zero, RaylibColor.White);

    private RaylibMaterial LitMaterial(Vector3 color)
    {
        var material = LoadMaterialDefault();
        material.Shader = _lit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new RaylibColor(color.X, color.Y, color.Z, 1f);
        return material;
    }

    private void SetDarknessSettings(DarknessSettings settings)
    {
        var outside = settings.OutsideLightColor.Value;
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_OutsideLightColor"), new Vector4(outside.R, outside.G, outside.B, outside.A), ShaderUniformDataType.Vec4);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_LightSoftness"), settings.LightSoftness.Value, ShaderUniformDataType.Float);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_OutlineSize"), settings.OutlineSize.Value, ShaderUniformDataType.Float);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_OutlineOpacity"), settings.OutlineOpacity.Value, ShaderUniformDataType.Float);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_NoiseSpeed"), settings.NoiseSpeed.Value, ShaderUniformDataType.Float);
    }

    private void DrawOpaque(BareStage stage)
    {
        SetEmission(NoEmission);
        DrawShape(PrimitiveShape.Plane, _groundMaterial, Matrix4x4.CreateScale(StageScaleLayout.GroundWidth / 10f, 1f, StageScaleLayout.GroundDepth / 10f));
        foreach (var wall in _wallMatrices)
        {
            DrawCounted(PrimitiveShape.Cube, _wallMaterial, wall);
        }

        DrawShape(PrimitiveShape.Cylinder, _groundMaterial, Matrix4x4.CreateTranslation(stage.Target + new Vector3(0f, 1f, 0f)));
        for (var look = 0; look < _looks.Length; look++)
        {
            for (var i = look; i < stage.Units.Length; i += _looks.Length)
            {
                DrawShape(PrimitiveShape.Capsule, _looks[look], Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(stage.Units[i] + new Vector3(0f, 1f, 0f)));
            }
        }

        SetEmission(StageScaleLayout.ShotEmission);
        for (var i = 0; i < stage.Shots.Length; i++)
        {
            if (stage.IsShotFlying[i])
            {
                DrawShape(PrimitiveShape.Sphere, _shotMaterial, Matrix4x4.CreateScale(StageScaleLayout.ShotScale) * Matrix4x4.CreateTranslation(stage.Shots[i]));
            }
        }

        SetEmission(new Vector3(0f, 0.25f, 0.25f));
        foreach (var pickup in stage.Pickups)
        {
            DrawShape(PrimitiveShape.Cube, _pickupMaterial, pickup);
        }
    }

    private void SetEmission(Vector3 emission) => SetShaderValue(_lit, _emissionLocation, emission, ShaderUniformDataType.Vec3);

    private void DrawShape(PrimitiveShape shape, RaylibMaterial material, in Matrix4x4 localToWorld) =>
        DrawCounted(shape, material, Model(shape, localToWorld));

    private void DrawCounted(PrimitiveShape shape, RaylibMaterial material, in Matrix4x4 model)
    {
        _timings.CountDraw();
        Raylib_cs.Raylib.DrawMesh(_meshes.Primitive(shape), material, model);
    }

    private void DrawDarkness(BareStage stage, Matrix4x4 clipToWorld, float time)
    {
        for (var i = 0; i < stage.Lamps.Length; i++)
        {
            var lamp = stage.Lamps[i];
            _lampValues[(i * 4) + 0] = lamp.X;
            _lampValues[(i * 4) + 1] = lamp.Y;
            _lampValues[(i * 4) + 2] = lamp.Z;
            _lampValues[(i * 4) + 3] = lamp.W;
        }

        BeginTextureMode(_targets.Other);
        Rlgl.DisableColorBlend();
        BeginShaderMode(_darkness);
        SetShaderValueV(_darkness, _lampsLocation, _lampValues, ShaderUniformDataType.Vec4, StageScaleLayout.Lights);
        SetShaderValueMatrix(_darkness, _clipToWorldLocation, clipToWorld);
        SetShaderValue(_darkness, _timeLocation, time, ShaderUniformDataType.Float);
        SetShaderValueTexture(_darkness, _depthLocation, _targets.Depth);
        _timings.CountDraw();
        DrawFlipped(_targets.Current.Texture);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        EndTextureMode();
        _targets.Swap();
    }

    /// <summary>Each cloud is one batch of camera-facing quads, as the engine's particle draw is.</summary>
    private void DrawSparks(BareStage stage)
    {
        var forward = Vector3.Normalize(_camera.Target - _camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        Rlgl.DisableBackfaceCulling();
        foreach (var cloud in stage.Sparks)
        {
            _timings.CountDraw();
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(255, 178, 76, 255);
            var positions = cloud.Positions;
            var sizes = cloud.Sizes;
            for (var i = 0; i < positions.Length; i++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                var centre = RaylibSpace.ToRaylib(positions[i]);
                var half = sizes[i] / 2f;
                AddVertex(centre - (right * half) - (up * half));
                AddVertex(centre + (right * half) - (up * half));
                AddVertex(centre + (right * half) + (up * half));
                AddVertex(centre - (right * half) + (up * half));
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The bars are flat quads over their units, one batch for all, as world-space canvases are drawn.</summary>
    private void DrawBars(BareStage stage, float time)
    {
        var forward = Vector3.Normalize(_camera.Target - _camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        _timings.CountDraw();
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < StageScaleLayout.Bars; i++)
        {
            var centre = RaylibSpace.ToRaylib(BarPosition(stage, i));
            var fill = 0.5f + (0.5f * MathF.Sin(time + (i * 0.5f)));
            Rlgl.CheckRenderBatchLimit(8);
            Rlgl.Color4ub(25, 25, 25, 204);
            AddQuad(centre - (right * 0.72f), right * 1.44f, up * 0.19f);
            Rlgl.Color4ub(217, 38, 38, 255);
            AddQuad(centre - (right * 0.7f) + (up * 0.02f), right * 1.4f * fill, up * 0.15f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawNumbers(BareStage stage, float time)
    {
        for (var i = 0; i < StageScaleLayout.Bars; i++)
        {
            var screen = GetWorldToScreen(RaylibSpace.ToRaylib(BarPosition(stage, i) + new Vector3(0f, 0.4f, 0f)), _camera);
            DrawText(NumberLabels.Of((int)((time + (i * 0.5f)) * 2f)), (int)screen.X - 8, (int)screen.Y - 10, 20, RaylibColor.White);
        }
    }

    private static Vector3 BarPosition(BareStage stage, int bar) =>
        stage.Units[bar * (StageScaleLayout.Units / StageScaleLayout.Bars)] + new Vector3(0f, 2.4f, 0f);

    private static void AddQuad(Vector3 corner, Vector3 across, Vector3 upward)
    {
        AddVertex(corner);
        AddVertex(corner + across);
        AddVertex(corner + across + upward);
        AddVertex(corner + upward);
    }

    private static void AddVertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);
}
