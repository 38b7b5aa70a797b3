using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class SceneRendererTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingRenderBackend _backend = new(800, 400);

    public SceneRendererTests()
    {
        _test.Engine.Loop.AddRenderer(new SceneRenderer(_test.Engine, _backend));
    }

    [Fact]
    public void Each_camera_draws_the_active_meshes_and_the_text_goes_on_top()
    {
        AddCamera("Main");
        AddCamera("Second");
        AddMesh(PrimitiveShape.Cube, new Vector3(1f, 0f, 0f));
        AddMesh(PrimitiveShape.Sphere, new Vector3(2f, 0f, 0f)).Enabled = false;
        AddMesh(PrimitiveShape.Plane, new Vector3(3f, 0f, 0f)).GameObject.SetActive(false);
        var parent = _test.Engine.CreateObject("Parent");
        parent.CreateChild("Child").AddComponent<MeshRenderer>().Shape = PrimitiveShape.Cylinder;
        AddLabel("hello", new Vector2(10f, 20f));
        AddLabel(string.Empty, Vector2.Zero);

        _test.Step();

        string[] perCamera = ["begin camera", "Cube at <1, 0, 0>", "Cylinder at <0, 0, 0>", "end camera"];
        Assert.Equal(["begin frame", .. perCamera, .. perCamera, "text 'hello' at <10, 20>", "end frame"], _backend.Calls);
    }

    [Fact]
    public void Without_a_camera_only_the_text_is_drawn()
    {
        AddMesh(PrimitiveShape.Cube, Vector3.Zero);
        AddLabel("score", Vector2.One);

        _test.Step();

        Assert.Equal(["begin frame", "text 'score' at <1, 1>", "end frame"], _backend.Calls);
    }

    [Fact]
    public void A_camera_projects_for_the_back_ends_screen_and_clears_with_its_background()
    {
        var camera = AddCamera("Main");
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);

        _test.Step();

        var view = Assert.Single(_backend.Views);
        Assert.Equal(camera.GetProjectionMatrix(2f), view.Projection);
        Assert.Equal(camera.WorldToCameraMatrix, view.WorldToCamera);
        Assert.Equal(camera.BackgroundColor, view.BackgroundColor);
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
        light.Enabled = false;
        _test.Step();

        var lit = _backend.Lights[0];
        var expectedDirection = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        Assert.True(Vector3.Distance(expectedDirection, lit.Direction) < 1e-5f, $"direction {lit.Direction}");
        Assert.Equal(new Color(2f, 1f, 0.5f), lit.LightColor);
        Assert.Equal(light.AmbientColor, lit.AmbientColor);
        Assert.Equal(SceneLighting.Unlit, _backend.Lights[1]);
    }

    [Fact]
    public void Objects_kept_across_loads_are_drawn()
    {
        AddCamera("Main");
        var kept = AddMesh(PrimitiveShape.Sphere, new Vector3(0f, 5f, 0f));
        _test.Engine.Scenes.KeepAcrossLoads(kept.GameObject);

        _test.Step();

        Assert.Contains("Sphere at <0, 5, 0>", _backend.Calls);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var engine = _test.Engine;
        var renderer = new SceneRenderer(engine, new HeadlessRenderBackend());
        AddCamera("Main");
        _test.Engine.CreateObject("Sun").AddComponent<DirectionalLight>();
        var root = engine.CreateObject("Root");
        for (var i = 0; i < 1000; i++)
        {
            root.CreateChild("Mesh").AddComponent<MeshRenderer>();
        }

        AddLabel("text", Vector2.Zero);
        _test.Step();
        renderer.Render();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            renderer.Render();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Dispose() => _test.Dispose();

    private Camera AddCamera(string name) => _test.Engine.CreateObject(name).AddComponent<Camera>();

    private MeshRenderer AddMesh(PrimitiveShape shape, Vector3 position)
    {
        var gameObject = _test.Engine.CreateObject(shape.ToString());
        gameObject.Transform.Position = position;
        var mesh = gameObject.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        return mesh;
    }

    private void AddLabel(string text, Vector2 position)
    {
        var label = _test.Engine.CreateObject("Label").AddComponent<TextLabel>();
        label.Text = text;
        label.Position = position;
    }
}
