/*
 * Checks scene rendering end to end: a test builds objects in an engine, steps it, and compares
 * what the recording back end was told to draw. The constructor hooks one renderer into the
 * engine's loop, so a step of `_test` also renders a frame into `_backend`, whose call log, views,
 * matrices, quads, particle batches and lights the tests then read. Objects are therefore set up
 * before the step that should show them. The allocation test differs: it builds a second renderer
 * on a headless back end and calls it directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Rendering.Settings;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed partial class SceneRendererTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingRenderBackend _backend = new(800, 400);
    private readonly SceneRenderer _renderer;

    public SceneRendererTests()
    {
        _renderer = new SceneRenderer(_test.Engine, _backend);
        _test.Engine.Loop.AddRenderer(_renderer);
    }

    [Fact]
    public void Each_camera_draws_the_active_meshes_and_the_text_goes_on_top()
    {
        AddCamera("Main");
        AddCamera("Second");
        AddMesh(Mesh.Cube, new Vector3(1f, 0f, 0f));
        // One mesh is left out by its own disabled component, the next by its inactive object;
        // neither may show in the log.
        AddMesh(Mesh.Sphere, new Vector3(2f, 0f, 0f)).Enabled = false;
        AddMesh(Mesh.Plane, new Vector3(3f, 0f, 0f)).GameObject.SetActive(false);
        // The cylinder sits on a child object, so the log matches only if renderers below the root
        // objects are found too.
        var parent = _test.Engine.CreateObject("Parent");
        parent.CreateChild("Child").AddComponent<MeshRenderer>().Mesh = Mesh.Cylinder;
        AddLabel("hello", new Vector2(10f, 20f));
        // A label with no text must cause no call: the expected log holds one text line, not two.
        AddLabel(string.Empty, Vector2.Zero);

        _test.Step();

        string[] perCamera = ["begin camera", "Cube at <1, 0, 0>", "Cylinder at <0, 0, 0>", "transparent", "end camera"];
        // The camera block repeats for each camera, while the text comes once per frame, after the
        // last camera has ended.
        Assert.Equal(["begin frame", .. perCamera, .. perCamera, "text 'hello' at <10, 20>", "end frame"], _backend.Calls);
    }

    [Fact]
    public void A_camera_draws_opaque_then_passes_then_transparent_farthest_first_then_world_overlays()
    {
        AddCamera("Main");
        // The pass with the higher Order is added first, so the log can match only if passes run
        // by Order and not in the order they were added.
        _renderer.AddFullScreenPass(new TestPass("second") { Order = 2 });
        _renderer.AddFullScreenPass(new TestPass("first") { Order = 1 });
        // Its Prepare returns false, so the log may not hold a line for it.
        _renderer.AddFullScreenPass(new TestPass("skipped", prepare: false));
        _renderer.AddWorldOverlay(new RecordingOverlay(_backend.Calls));
        // Added before the sprite but expected after it: transparent meshes and sprites are sorted
        // together, so z = 9 goes before z = 4. The sphere at z = 20 is opaque and comes ahead of
        // the passes, whatever its distance.
        var glass = AddMesh(Mesh.Cube, new Vector3(0f, 0f, 4f));
        glass.Material.IsTransparent = true;
        AddSprite(new Vector3(0f, 0f, 9f), SpriteAlignment.Local);
        AddMesh(Mesh.Sphere, new Vector3(0f, 0f, 20f));

        _test.Step();

        Assert.Equal(
            [
                "begin frame", "begin camera", "Sphere at <0, 0, 20>", "pass first", "pass second", "transparent",
                "sprite at <0, 0, 9>", "Cube at <0, 0, 4>", "world overlay", "end camera", "end frame",
            ],
            _backend.Calls);
    }

    [Fact]
    public void A_camera_draws_only_the_layers_in_its_culling_mask()
    {
        var camera = AddCamera("Main");
        camera.CullingMask = LayerMask.Of(Layers.Default);
        AddMesh(Mesh.Cube, Vector3.One);
        // Layer 8 is outside the mask, which holds only the default layer. The cube keeps the
        // layer a new object starts with, so it shows that the mask still lets something through.
        AddMesh(Mesh.Sphere, Vector3.Zero).GameObject.Layer = 8;
        AddSprite(Vector3.UnitZ, SpriteAlignment.Local).GameObject.Layer = 8;

        _test.Step();

        Assert.Contains("Cube at <1, 1, 1>", _backend.Calls);
        Assert.DoesNotContain(_backend.Calls, call => call.StartsWith("Sphere", StringComparison.Ordinal) || call.StartsWith("sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_camera_projects_for_the_back_ends_screen_and_passes_get_its_matrices_and_the_scaled_time()
    {
        var camera = AddCamera("Main");
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 80f;
        _renderer.AddFullScreenPass(new TestPass("pass"));
        _test.Engine.Time.TimeScale = 0.5f;

        _test.Step(4);

        // Four steps leave one view per frame in the list; the last one goes with the last pass
        // frame read below.
        var view = _backend.Views[^1];
        // The camera takes its pixel size from the back end. 800 / 400 gives the aspect ratio of 2
        // that the expected projection is built with.
        Assert.Equal((800, 400), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(camera.GetProjectionMatrix(2f), view.Projection);
        Assert.Equal(camera.WorldToCameraMatrix, view.WorldToCamera);
        Assert.Equal(camera.BackgroundColor, view.BackgroundColor);
        var frame = _backend.PassFrames[^1];
        Assert.Equal((view.WorldToCamera, view.Projection), (frame.WorldToCamera, frame.Projection));
        Assert.Equal((0.5f, 80f, new Vector2(800f, 400f)), (frame.NearClipPlane, frame.FarClipPlane, frame.ScreenSize));
        // Four steps at half speed add up to two deltas, so a pass that got unscaled time would
        // see twice the expected value.
        Assert.Equal(4 * TestEngine.DefaultDelta * 0.5f, frame.Time, 5);
    }

    [Fact]
    public void A_billboard_faces_the_camera_and_a_local_sprite_keeps_its_rotation()
    {
        var camera = AddCamera("Main");
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 5f, -5f), Rotations.Euler(45f, 0f, 0f));
        var billboard = AddSprite(new Vector3(1f, 0f, 0f), SpriteAlignment.FaceCamera);
        billboard.Size = new Vector2(2f, 1f);
        AddSprite(new Vector3(-1f, 0f, 0f), SpriteAlignment.Local).Transform.Rotation = Rotations.Euler(0f, 90f, 0f);

        _test.Step();

        // A sprite's front is its -Z axis. TransformNormal carries that axis through the matrix
        // without the translation, and normalizing takes out the size. Both sprites are equally
        // far from the camera, so indexes 0 and 1 rely on equal distances keeping the order in
        // which the sprites were added.
        var facing = _backend.Sprites.Select(m => Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, m))).ToArray();
        // The billboard turns against the camera's forward direction, not towards the camera's
        // position. At x = 1, off to the side of the camera, the two differ by more than the
        // tolerance.
        var towardsCamera = -camera.Transform.Forward;
        Assert.True(Vector3.Distance(towardsCamera, facing[0]) < 1e-4f, $"billboard faces {facing[0]}");
        // The length of the transformed X axis is the sprite's width, 2 from its Size, so turning
        // towards the camera must not lose the scale.
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, _backend.Sprites[0]).Length(), 4);
        // A turn of 90 degrees about Y takes -Z to -X, wherever the camera looks from.
        Assert.True(Vector3.Distance(-Vector3.UnitX, facing[1]) < 1e-4f, $"local sprite faces {facing[1]}");
    }

    [Fact]
    public void A_closed_line_in_local_space_draws_one_quad_per_side_where_its_object_is()
    {
        // Right above the middle of the first side.
        AddCamera("Main").Transform.Position = new Vector3(5f, 10f, -1f);
        var line = _test.Engine.CreateObject("Outline").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(5f, 0f, 0f);
        line.UseWorldSpace = false;
        line.Loop = true;
        // Half the width goes to either side of the line, which puts the first two corners at z =
        // -0.9 and z = -1.1.
        line.Width = 0.2f;
        // With world space off these are offsets from the object at x = 5, so the first side runs
        // from x = 4 to x = 6.
        line.SetPositions([new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, 1f)]);

        _test.Step();

        var corners = Assert.Single(_backend.Quads);
        // Each side takes four corners. Four points make three sides, and the loop adds a fourth
        // from the last point back to the first: 4 * 4 = 16.
        Assert.Equal(16, corners.Length);
        // The first side runs along X at z = -1; seen from above its width lies along Z.
        Assert.Equal([new Vector3(4f, 0f, -0.9f), new Vector3(4f, 0f, -1.1f)], [Round(corners[0]), Round(corners[1])]);
    }

    [Fact]
    public void Particle_systems_draw_after_the_other_transparent_renderers_lowest_sorting_order_first()
    {
        AddCamera("Main").CullingMask = LayerMask.Of(Layers.Default);
        AddSprite(new Vector3(0f, 0f, 50f), SpriteAlignment.FaceCamera);
        AddParticles("Late", sortingOrder: 2, Vector3.Zero).Emit(2);
        // At z = 90 it lies behind the sprite at z = 50, yet it must be drawn after it: sorting by
        // distance alone would put it first. Its order of -1 then places it before "Late",
        // although it was added later.
        AddParticles("Early", sortingOrder: -1, new Vector3(0f, 0f, 90f)).Emit(1);
        // Nothing is emitted here, so a system without particles must leave no line in the log.
        AddParticles("Middle", sortingOrder: 0, Vector3.Zero);
        var hidden = AddParticles("Hidden", sortingOrder: 0, Vector3.Zero);
        // Takes the system out of the camera's mask; its three particles may not be drawn.
        hidden.GameObject.Layer = 8;
        hidden.Emit(3);

        _test.Step();

        Assert.Equal(
            ["begin frame", "begin camera", "transparent", "sprite at <0, 0, 50>", "1 particles", "2 particles", "end camera", "end frame"],
            _backend.Calls);
    }

    [Fact]
    public void A_particle_is_a_quad_of_its_size_and_turn_facing_the_camera_in_its_colour_with_its_custom_data()
    {
        var camera = AddCamera("Main");
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 5f, -5f), Rotations.Euler(45f, 0f, 0f));
        var system = AddParticles("Sparks", sortingOrder: 0, new Vector3(2f, 0f, 0f));
        // Particle positions are now offsets from the object at x = 2, so the second particle,
        // emitted at y = 1, lands at (2, 1, 0).
        system.SimulationSpace = ParticleSimulationSpace.Local;
        system.CustomDataStreams = 2;
        // The material's colour multiplies each start colour: (0.5, 1, 1) times (1, 0.5, 1, 0.5)
        // gives (0.5, 0.5, 1, 0.5). The second particle is given no start colour and shows the
        // material's colour unchanged.
        system.Material.Color = new Color(1f, 0.5f, 1f, 0.5f);
        system.Emit(new EmitParams { Position = Vector3.Zero, StartSize = new Vector3(2f, 1f, 1f), StartColor = new Color(0.5f, 1f, 1f), Rotation = 90f });
        // Writes through the returned stream reach the system itself. The argument picks the
        // stream and the index picks the particle, here the one just emitted.
        system.GetCustomData(0)[0] = new Vector4(1f, 2f, 3f, 4f);
        system.GetCustomData(1)[0] = new Vector4(5f, 6f, 7f, 8f);
        system.Emit(new EmitParams { Position = new Vector3(0f, 1f, 0f), StartSize = Vector3.One });
        system.GetCustomData(1)[1] = new Vector4(9f);

        _test.Step();

        var batch = Assert.Single(_backend.Particles);
        Assert.Same(system.Material, batch.Material);
        Assert.Equal([new Color(0.5f, 0.5f, 1f, 0.5f), new Color(1f, 0.5f, 1f, 0.5f)], batch.Colors);
        Assert.Equal(2, batch.CustomStreams);
        // The batch lays the data out particle by particle: both streams of the first, then both
        // of the second. Stream 0 of the second particle was not written and must read as zero.
        Assert.Equal([new Vector4(1f, 2f, 3f, 4f), new Vector4(5f, 6f, 7f, 8f), Vector4.Zero, new Vector4(9f)], batch.CustomData);
        var corners = batch.Corners;
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), centre) < 1e-5f, $"centre {centre}");
        // Turned by 90 degrees: its width runs up the screen and its height to the left.
        var cameraUp = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        var cameraRight = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        // Corner 0 to corner 1 is the width edge, 2 long, and corner 0 to corner 3 is the height
        // edge, 1 long.
        Assert.True(Vector3.Distance(2f * cameraUp, corners[1] - corners[0]) < 1e-5f, $"width {corners[1] - corners[0]}");
        Assert.True(Vector3.Distance(-cameraRight, corners[3] - corners[0]) < 1e-5f, $"height {corners[3] - corners[0]}");
        // Corners 4 to 7 belong to the second particle; the midpoint between the opposite corners
        // 4 and 6 is its centre.
        var second = (corners[4] + corners[6]) / 2f;
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 0f), second) < 1e-5f, $"second centre {second}");
    }

    [Fact]
    public void The_first_active_light_lights_the_frame_and_without_one_surfaces_are_unlit()
    {
        AddCamera("Main");
        var sun = _test.Engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, -1f, 1f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.5f, 0.25f);
        light.Intensity = 2f;
        light.AmbientColor = new Color(0.1f, 0.1f, 0.1f);

        _test.Step();
        // Switched off between two steps, so entry 0 of the recorded lights is the lit frame and
        // entry 1 the unlit one.
        light.Enabled = false;
        _test.Step();

        var lit = _backend.Lights[0];
        // The vector given to LookRotation has length √2, while the lighting should carry the
        // object's forward axis at length 1.
        var expectedDirection = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        Assert.True(Vector3.Distance(expectedDirection, lit.Direction) < 1e-5f, $"direction {lit.Direction}");
        // The intensity of 2 multiplies the light's colour, (1, 0.5, 0.25) to (2, 1, 0.5), but
        // leaves the ambient colour as it was set.
        Assert.Equal(new Color(2f, 1f, 0.5f), lit.LightColor);
        Assert.Equal(light.AmbientColor, lit.AmbientColor);
        Assert.Equal(SceneLighting.Unlit, _backend.Lights[1]);
    }

    [Fact]
    public void Passes_read_the_settings_of_the_active_volumes_blended_this_frame()
    {
        AddCamera("Main");
        var radii = new List<float>();
        _renderer.AddFullScreenPass(new TestPass("pass", radii: radii));
        var volume = _test.Engine.CreateObject("Volume").AddComponent<SettingsVolume>();
        var block = volume.Profile.Add<TestSettings>();
        block.Radius.Value = 6f;
        // The value counts only with this flag set; otherwise the pass would read the default of
        // 14 in both frames.
        block.Radius.IsOverridden = true;

        _test.Step();
        // The pass notes one radius per step. The second must be the default again, so nothing
        // blended in the first frame may carry over.
        volume.Enabled = false;
        _test.Step();

        Assert.Equal([6f, TestSettings.DefaultRadius], radii);
    }

    [Fact]
    public void Objects_kept_across_loads_are_drawn()
    {
        AddCamera("Main");
        var kept = AddMesh(Mesh.Sphere, new Vector3(0f, 5f, 0f));
        _test.Engine.Scenes.KeepAcrossLoads(kept.GameObject);

        _test.Step();

        Assert.Contains("Sphere at <0, 5, 0>", _backend.Calls);
    }

    [Fact]
    public void Renderers_draw_while_enabled_once_each_and_cameras_go_by_scene_whatever_their_enabling_order()
    {
        // Created first but expected to draw last: the scene's own camera goes before the one kept
        // across loads. Each camera sees a different layer, so the order of the draws gives the
        // order of the cameras, the cube from "Main" and then the sphere from "Kept".
        var kept = AddCamera("Kept");
        kept.CullingMask = LayerMask.Of(8);
        _test.Engine.Scenes.KeepAcrossLoads(kept.GameObject);
        AddCamera("Main").CullingMask = LayerMask.Of(Layers.Default);
        AddMesh(Mesh.Sphere, Vector3.Zero).GameObject.Layer = 8;
        var cube = AddMesh(Mesh.Cube, Vector3.One);
        var cylinder = AddMesh(Mesh.Cylinder, Vector3.UnitX);
        // Switched off and on twice, first by the component and then by its object. The cube must
        // still be drawn once, so enabling may not register it a second time.
        cube.Enabled = false;
        cube.Enabled = true;
        cube.GameObject.SetActive(false);
        cube.GameObject.SetActive(true);
        // Destroyed before the step, so the cylinder must be gone from the draws although it was
        // enabled when it was added.
        cylinder.GameObject.Destroy();

        _test.Step();

        // In this scene only mesh draws carry a position, so the filter drops the frame, camera
        // and transparent markers.
        string[] draws = [.. _backend.Calls.Where(call => call.Contains(" at <", StringComparison.Ordinal))];
        Assert.Equal(["Cube at <1, 1, 1>", "Sphere at <0, 0, 0>"], draws);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var engine = _test.Engine;
        // Not added to the loop, so it runs only through the Render calls below. A recording back
        // end would not do here, as its growing lists would count as allocations.
        var renderer = new SceneRenderer(engine, new HeadlessRenderBackend());
        renderer.AddFullScreenPass(new TestPass("pass"));
        AddCamera("Main").AntiAliasing = AntiAliasingMode.EdgeSmoothing;
        engine.CreateObject("Sun").AddComponent<DirectionalLight>();
        engine.CreateObject("Volume").AddComponent<SettingsVolume>().Profile.Add<TestSettings>().Radius.IsOverridden = true;
        var root = engine.CreateObject("Root");
        for (var i = 0; i < 1000; i++)
        {
            // Half the meshes take the opaque path and half the sorted transparent one, so both
            // are measured under load.
            root.CreateChild("Mesh").AddComponent<MeshRenderer>().Material.IsTransparent = i % 2 == 0;
        }

        AddSprite(Vector3.One, SpriteAlignment.FaceCamera);
        var line = engine.CreateObject("Line").AddComponent<LineRenderer>();
        line.Loop = true;
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        AddLabel("text", Vector2.Zero);
        var sparks = AddParticles("Sparks", sortingOrder: 0, Vector3.Zero);
        sparks.CustomDataStreams = 1;
        sparks.Emit(50);
        // The array lives on the stack and adds nothing to the heap count.
        Span<Vector4> lamps = stackalloc Vector4[16];
        renderer.Globals.Properties.SetVectorArray("_LampArray", lamps);
        // This step and the first Render come before the count is read, so buffers that grow on
        // first use are not held against a steady frame.
        _test.Step();
        renderer.Render();

        // Counts the bytes of this thread alone, so tests running beside this one do not disturb
        // it. Only setting the global array and rendering are measured, not stepping the engine.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            renderer.Globals.Properties.SetVectorArray("_LampArray", lamps);
            renderer.Render();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Four decimals absorb float error, so corners can be compared with exact equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private Camera AddCamera(string name) => _test.Engine.CreateObject(name).AddComponent<Camera>();

    private MeshRenderer AddMesh(Mesh mesh, Vector3 position)
    {
        var gameObject = _test.Engine.CreateObject(mesh.Name);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    private SpriteRenderer AddSprite(Vector3 position, SpriteAlignment alignment)
    {
        var gameObject = _test.Engine.CreateObject("Sprite");
        gameObject.Transform.Position = position;
        var sprite = gameObject.AddComponent<SpriteRenderer>();
        sprite.Alignment = alignment;
        return sprite;
    }

    private ParticleSystem AddParticles(string name, int sortingOrder, Vector3 position)
    {
        var gameObject = _test.Engine.CreateObject(name);
        gameObject.Transform.Position = position;
        var system = gameObject.AddComponent<ParticleSystem>();
        // With no automatic play and a start speed of zero, the particles are those a test emits,
        // and they stay where it put them during the step.
        system.PlayOnAwake = false;
        system.StartSpeed = new FloatRange(0f);
        system.SortingOrder = sortingOrder;
        return system;
    }

    private void AddLabel(string text, Vector2 position)
    {
        var label = _test.Engine.CreateObject("Label").AddComponent<TextLabel>();
        label.Text = text;
        label.Position = position;
    }
}
