/*
 * Renders one frame of the stage with direct raylib calls, reusing shaders, meshes and targets
 * made in the constructor. Draw fills the instance batches and draws them into the current target,
 * then the darkness pass reads that picture and its depth, writes the other target and swaps the
 * two. Sparks and bars are blended onto the darkened picture, which is copied to the screen before
 * the numbers are written over it. Raylib batches quads and applies render state only when a batch
 * is flushed, so the order of state changes and flushes matters throughout. Construction, drawing
 * and disposal all need raylib's window and graphics context to be open.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Raylib_cs;
using RenderingDemo;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace StageScale.Bare;

/// <summary>
/// Draws <see cref="BareStage"/> straight through raylib: the engine's meshes under its lit shader into a target with a
/// depth texture, the darkness pass into the other target, sparks and bars over it, the picture to the screen.
/// </summary>
/// <remarks>
/// Each material's meshes are one instanced draw, and the darkness pass is sent only the lamps that reach the screen,
/// as a program written for this scene alone would draw them. Every draw call it issues is counted in the frame
/// timings it is given.
/// </remarks>
internal sealed class BareFrame : IDisposable
{
    private const string DiffuseColorUniform = "colDiffuse";
    private const int NumberSize = 10;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, -0.5f));
    private static readonly Vector3 NoEmission = Vector3.Zero;
    /// <summary>
    /// Turns the engine's world into raylib's and back, being its own inverse.
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    /// <summary>
    /// With row vectors the left matrix applies first: the body shrinks, then rises by a full unit.
    /// Swapped, the lift would shrink to 0.7 as well.
    /// </summary>
    private static readonly Matrix4x4 UnitBody = Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);
    private static readonly Matrix4x4 ShotSize = Matrix4x4.CreateScale(StageScaleLayout.ShotScale);

    private readonly FrameTimings _timings;
    private readonly RaylibMeshes _meshes = new(MeshDetail.High);
    private readonly RaylibFrameTargets _targets = new();
    private readonly Shader _lit;
    private readonly Shader _darkness;
    private readonly Texture2D _noise;
    private readonly LitInstances _ground;
    private readonly LitInstances _walls;
    private readonly LitInstances _marker;
    private readonly LitInstances[] _looks;
    private readonly LitInstances _shots;
    private readonly LitInstances _pickups;
    private readonly int _diffuseLocation;
    private readonly int _emissionLocation;
    private readonly int _lampsLocation;
    private readonly int _lampCountLocation;
    private readonly int _clipToWorldLocation;
    private readonly int _timeLocation;
    private readonly int _depthLocation;
    private readonly int _noiseLocation;
    /// <summary>
    /// Four floats for each lamp, reused every frame. It is sized by the layout's lights, so a
    /// stage must not have more lamps on screen than that.
    /// </summary>
    private readonly float[] _lampValues;
    private readonly int _bars;
    private readonly Camera3D _camera;

    public BareFrame(FrameTimings timings, BareLayout layout)
    {
        _timings = timings;
        _lampValues = new float[layout.Lights * 4];
        _bars = layout.Bars;
        var lit = LitShader.Asset;
        _lit = LoadShaderFromMemory(lit.VertexSource, lit.FragmentSource);
        // A null vertex source makes raylib use its default vertex shader. The path starts at the
        // program's own folder, so the working directory does not matter.
        _darkness = LoadShaderFromMemory(null, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Shaders", "darkness.fs")));
        _noise = LoadTexture(Path.Combine(AppContext.BaseDirectory, "Textures", "noise.png"));
        SetTextureFilter(_noise, TextureFilter.Bilinear);
        // Locations are looked up by name once and kept for the draws. Uniform values stay with
        // their shader, so the light set below needs sending only here.
        _diffuseLocation = GetShaderLocation(_lit, DiffuseColorUniform);
        _emissionLocation = GetShaderLocation(_lit, LitShader.EmissionColorUniform);
        SetShaderValue(_lit, GetShaderLocation(_lit, LitShader.LightDirectionUniform), LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, GetShaderLocation(_lit, LitShader.LightColorUniform), Vector3.One, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, GetShaderLocation(_lit, LitShader.AmbientColorUniform), new Vector3(0.25f), ShaderUniformDataType.Vec3);
        _ground = Lit(PrimitiveShape.Plane, 1, new Vector3(0.55f, 0.5f, 0.45f), NoEmission);
        _walls = Lit(PrimitiveShape.Cube, StageScaleLayout.Walls.Length, new Vector3(0.45f, 0.42f, 0.4f), NoEmission);
        _marker = Lit(PrimitiveShape.Cylinder, 1, Vector3.One, NoEmission);
        // Rounds up, so the looks that get one unit more still have room: 10 units over 4 looks
        // give 3, for shares of 3, 3, 2 and 2.
        var unitsPerLook = (layout.Units + StageScaleLayout.UnitLooks - 1) / StageScaleLayout.UnitLooks;
        _looks = [.. StageScaleLayout.UnitColors.Select(c => Lit(PrimitiveShape.Capsule, unitsPerLook, c, NoEmission))];
        _shots = Lit(PrimitiveShape.Sphere, layout.Shots, new Vector3(0.2f, 0.1f, 0f), StageScaleLayout.ShotEmission);
        _pickups = Lit(PrimitiveShape.Cube, layout.Pickups, StageScaleLayout.PickupColor, new Vector3(0f, 0.25f, 0.25f));
        _lampsLocation = GetShaderLocation(_darkness, LampArray.PropertyName);
        _lampCountLocation = GetShaderLocation(_darkness, "_LampCount");
        _clipToWorldLocation = GetShaderLocation(_darkness, "_ClipToWorld");
        _timeLocation = GetShaderLocation(_darkness, "_Time");
        _depthLocation = GetShaderLocation(_darkness, "_CameraDepthTexture");
        _noiseLocation = GetShaderLocation(_darkness, "_NoiseTexture");
        SetDarknessSettings(new DarknessSettings());
        // Only the position needs converting, as the mirror in Z leaves the origin and the up axis
        // where they are.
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
        // Must be read inside the 3D mode, since raylib holds the camera's matrices only until
        // EndMode3D.
        var view = CameraView(time);
        // The view matrix begins with the mirror from the engine's world; a second mirror cancels
        // it and leaves a matrix from raylib's world to clip space.
        DrawOpaque(stage, MirrorZ * view.WorldToCamera * view.Projection);
        EndMode3D();
        EndTextureMode();

        _timings.Enter(FrameSection.FullScreenPasses);
        DrawDarkness(stage, view);

        _timings.Enter(FrameSection.RenderSubmission);
        // The darkness pass has swapped the targets, so Current is now the darkened picture and
        // what follows is not darkened.
        BeginTextureMode(_targets.Current);
        BeginMode3D(_camera);
        // Sparks and bars are tested against the scene's depth but write none, so they cannot hide
        // one another. Writing must be on again before the next frame, whose depth clear depends
        // on it.
        Rlgl.DisableDepthMask();
        DrawSparks(stage);
        _timings.Enter(FrameSection.Interface);
        DrawBars(stage, time);
        Rlgl.EnableDepthMask();
        EndMode3D();
        EndTextureMode();
        // The picture must replace the screen's pixels whatever alpha the target holds. The quad
        // is only queued by the draw, so it is flushed before blending returns, which the text
        // then needs.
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
        // Instance batches go before the meshes they were built from.
        foreach (var instances in (LitInstances[])[_ground, _walls, _marker, .. _looks, _shots, _pickups])
        {
            instances.Dispose();
        }

        _meshes.Dispose();
        _targets.Dispose();
        UnloadTexture(_noise);
        UnloadShader(_lit);
        UnloadShader(_darkness);
    }

    /// <summary>
    /// Render textures are stored bottom row first, so the negative source height turns the picture
    /// upright.
    /// </summary>
    private static void DrawFlipped(Texture2D texture) =>
        DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), Vector2.Zero, RaylibColor.White);

    /// <summary>The camera raylib's 3D mode has set up, in the world's conventions (row vectors).</summary>
    private FullScreenPassFrame CameraView(float time)
    {
        // Raylib's matrices are for column vectors, hence the transposes; the mirror in front lets
        // the result take points of the engine's world.
        var worldToCamera = MirrorZ * Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        var projection = Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        return new FullScreenPassFrame(worldToCamera, projection, StageScaleLayout.CameraPosition, (float)Rlgl.GetCullDistanceNear(), (float)Rlgl.GetCullDistanceFar(), screen, time);
    }

    private LitInstances Lit(PrimitiveShape shape, int capacity, Vector3 color, Vector3 emission) =>
        new(_meshes.Primitive(shape), _meshes.PrimitiveBase(shape), capacity, color, emission);

    /// <summary>
    /// Called once, from the constructor, so a later change to the settings would not reach the
    /// shader without another call.
    /// </summary>
    private void SetDarknessSettings(DarknessSettings settings)
    {
        var outside = settings.OutsideLightColor.Value;
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_OutsideLightColor"), new Vector4(outside.R, outside.G, outside.B, outside.A), ShaderUniformDataType.Vec4);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_LightSoftness"), settings.LightSoftness.Value, ShaderUniformDataType.Float);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_OutlineSize"), settings.OutlineSize.Value, ShaderUniformDataType.Float);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_OutlineOpacity"), settings.OutlineOpacity.Value, ShaderUniformDataType.Float);
        SetShaderValue(_darkness, GetShaderLocation(_darkness, "_NoiseSpeed"), settings.NoiseSpeed.Value, ShaderUniformDataType.Float);
    }

    /// <summary>Draws each material's meshes in one instanced draw, seen through <paramref name="worldToClip"/> (raylib's world, row vectors).</summary>
    private void DrawOpaque(BareStage stage, in Matrix4x4 worldToClip)
    {
        // The division by 10 fits a plane mesh ten units on a side: a ground 40 wide gets a scale
        // of 4.
        _ground.Add(Matrix4x4.CreateScale(StageScaleLayout.GroundWidth / 10f, 1f, StageScaleLayout.GroundDepth / 10f), worldToClip);
        foreach (var (centre, size) in StageScaleLayout.Walls)
        {
            _walls.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), worldToClip);
        }

        _marker.Add(Matrix4x4.CreateTranslation(stage.Target + new Vector3(0f, 1f, 0f)), worldToClip);
        for (var i = 0; i < stage.Units.Length; i++)
        {
            // Units are dealt to the looks in turn, which is the split the constructor's capacity
            // is worked out for: with 4 looks, unit 5 goes to look 1.
            _looks[i % _looks.Length].Add(UnitBody * Matrix4x4.CreateTranslation(stage.Units[i]), worldToClip);
        }

        for (var i = 0; i < stage.Shots.Length; i++)
        {
            // Shots not in flight are left out, so the batch may hold fewer than its capacity.
            if (stage.IsShotFlying[i])
            {
                _shots.Add(ShotSize * Matrix4x4.CreateTranslation(stage.Shots[i]), worldToClip);
            }
        }

        foreach (var pickup in stage.Pickups)
        {
            _pickups.Add(pickup, worldToClip);
        }

        Rlgl.EnableShader(_lit.Id);
        Rlgl.ActiveTextureSlot(0);
        // Raylib's default texture is a single white pixel, so a texture sample leaves the
        // material's colour unchanged.
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        DrawLit(_ground);
        DrawLit(_walls);
        DrawLit(_marker);
        foreach (var look in _looks)
        {
            DrawLit(look);
        }

        DrawLit(_shots);
        DrawLit(_pickups);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Colour and emission are uniforms shared by all the batches, so they are set again before
    /// each draw.
    /// </summary>
    private void DrawLit(LitInstances instances)
    {
        SetShaderValue(_lit, _diffuseLocation, instances.Color, ShaderUniformDataType.Vec4);
        SetShaderValue(_lit, _emissionLocation, instances.Emission, ShaderUniformDataType.Vec3);
        _timings.CountDraw();
        instances.Draw();
    }

    private void DrawDarkness(BareStage stage, in FullScreenPassFrame view)
    {
        // Visible lamps are packed to the front of the array: if only lamps 0 and 3 pass the test,
        // they land at floats 0 and 4 and the count is 2. Entries beyond the count are left from
        // earlier frames.
        var count = 0;
        foreach (var lamp in stage.Lamps)
        {
            if (DarknessPass.CanReachScreen(view, lamp))
            {
                lamp.CopyTo(_lampValues, count * 4);
                count++;
            }
        }

        // The pass samples the current picture, so it has to write to the other target; a texture
        // cannot be read and drawn to at once.
        BeginTextureMode(_targets.Other);
        Rlgl.DisableColorBlend();
        BeginShaderMode(_darkness);
        // At least one entry is sent even when no lamp is visible; the count sent next is still
        // zero.
        SetShaderValueV(_darkness, _lampsLocation, _lampValues, ShaderUniformDataType.Vec4, Math.Max(count, 1));
        SetShaderValue(_darkness, _lampCountLocation, (float)count, ShaderUniformDataType.Float);
        // The shader reads column vectors.
        SetShaderValueMatrix(_darkness, _clipToWorldLocation, Matrix4x4.Transpose(view.ClipToWorld));
        SetShaderValue(_darkness, _timeLocation, view.Time, ShaderUniformDataType.Float);
        // Raylib binds these extra textures for the next flush only, so they are set on every
        // pass, after the shader mode begins and before the quad.
        SetShaderValueTexture(_darkness, _depthLocation, _targets.Depth);
        SetShaderValueTexture(_darkness, _noiseLocation, _noise);
        _timings.CountDraw();
        DrawFlipped(_targets.Current.Texture);
        // Ending the shader mode flushes the quad, so blending may come back only after it.
        EndShaderMode();
        Rlgl.EnableColorBlend();
        EndTextureMode();
        _targets.Swap();
    }

    /// <summary>Each cloud is one batch of camera-facing quads, as the engine's particle draw is.</summary>
    private void DrawSparks(BareStage stage)
    {
        // The axes are in raylib's world, like the camera. Up needs no normalizing, being the
        // cross product of two perpendicular unit vectors. A camera looking straight up or down
        // would leave no right axis.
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
                // Flushes early if four more vertices do not fit, so no quad is cut in two.
                Rlgl.CheckRenderBatchLimit(4);
                var centre = RaylibSpace.ToRaylib(positions[i]);
                var half = sizes[i] / 2f;
                AddVertex(centre - (right * half) - (up * half));
                AddVertex(centre + (right * half) - (up * half));
                AddVertex(centre + (right * half) + (up * half));
                AddVertex(centre - (right * half) + (up * half));
            }

            Rlgl.End();
            // Flushes each cloud by itself and, for the last one, before culling is switched back
            // on.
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
        for (var i = 0; i < _bars; i++)
        {
            var centre = RaylibSpace.ToRaylib(BarPosition(stage, i));
            // Swings between 0 and 1, each bar half a radian ahead of the one before; bar 0 is
            // half full at time 0.
            var fill = 0.5f + (0.5f * MathF.Sin(time + (i * 0.5f)));
            // Room for both quads of a bar, the backing and its fill.
            Rlgl.CheckRenderBatchLimit(8);
            Rlgl.Color4ub(25, 25, 25, 204);
            AddQuad(centre - (right * 0.72f), right * 1.44f, up * 0.19f);
            Rlgl.Color4ub(217, 38, 38, 255);
            // The fill sits 0.02 inside the backing on each side when full, and shrinks towards
            // the left edge. It lies in the same plane, and shows because it is drawn later and
            // the backing wrote no depth.
            AddQuad(centre - (right * 0.7f) + (up * 0.02f), right * 1.4f * fill, up * 0.15f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Raylib's smallest text, near the few pixels the engine's world-space numbers take at this distance.</summary>
    private void DrawNumbers(BareStage stage, float time)
    {
        for (var i = 0; i < _bars; i++)
        {
            var screen = GetWorldToScreen(RaylibSpace.ToRaylib(BarPosition(stage, i) + new Vector3(0f, 0.4f, 0f)), _camera);
            // The value rises by two a second and by one from bar to bar: bar 2 at time 3 shows
            // the label of 8. The shift of 5 pixels roughly centres a single digit.
            DrawText(NumberLabels.Of((int)((time + (i * 0.5f)) * 2f)), (int)screen.X - 5, (int)screen.Y - 5, NumberSize, RaylibColor.White);
        }
    }

    /// <summary>
    /// Spreads the bars evenly over the units: 150 units and 30 bars give a step of 5, so bar 2
    /// stands over unit 10. With more bars than units the step is 0 and all stand over the first.
    /// </summary>
    private Vector3 BarPosition(BareStage stage, int bar) =>
        stage.Units[bar * (stage.Units.Length / _bars)] + new Vector3(0f, 2.4f, 0f);

    /// <summary>
    /// With the camera's right and up as its sides, the corners run counter-clockwise as seen by
    /// the camera; bars are drawn with culling on, so the other order would hide them.
    /// </summary>
    private static void AddQuad(Vector3 corner, Vector3 across, Vector3 upward)
    {
        AddVertex(corner);
        AddVertex(corner + across);
        AddVertex(corner + across + upward);
        AddVertex(corner + upward);
    }

    private static void AddVertex(Vector3 point) => Rlgl.Vertex3f(point.X, point.Y, point.Z);
}
