/*
 * Builds a fixed workload in code: Configure adds the darkness pass to the renderer, and Build
 * fills the scene which that pass darkens. The two meet in the shader globals, because the pass
 * reads its lamps from the renderer's globals while Build hands its own argument to the lamp
 * array, so both must get the same instance. Nothing here runs per frame; the components added to
 * the objects do the moving.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Rendering.Settings;

namespace RenderingDemo;

/// <summary>The measured frame: 200 spinning meshes of five looks under 16 moving lights in the darkness pass, seen by a rig camera.</summary>
public static class BenchmarkScene
{
    public const string Name = "Rendering benchmark";
    public const int MeshCount = 200;
    public const int LightCount = 16;
    public const int LookCount = 5;

    public static void Configure(SceneRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.AddFullScreenPass(new DarknessPass(renderer.Globals));
    }

    public static void Build(Scene scene, ShaderGlobals globals)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var world = scene.CreateObject("World camera");
        world.AddComponent<Camera>().FarClipPlane = 200f;
        world.AddComponent<CameraBrain>();
        var view = scene.CreateObject("View");
        view.Transform.SetPositionAndRotation(new Vector3(0f, 22f, -26f), Rotations.LookRotation(new Vector3(0f, -22f, 26f)));
        view.AddComponent<VirtualCamera>();
        scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -1f, 0.5f));
        // The darkness pass declines to draw unless a volume holds these settings, so adding them
        // with their defaults is enough to switch it on.
        scene.CreateObject("Volume").AddComponent<SettingsVolume>().Profile.Add<DarknessSettings>();

        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>().Mesh = Mesh.Plane;
        ground.Transform.LocalScale = new Vector3(5f, 1f, 5f);
        var shapes = new[] { Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule };
        var looks = new Material[LookCount];
        for (var i = 0; i < looks.Length; i++)
        {
            // Forty meshes share each instance, so recolouring one changes them all. Red climbs
            // from 0.4 to 0.88 and would pass 1 from a seventh look on.
            looks[i] = new Material { Color = new Color(0.4f + (0.12f * i), 0.5f, 0.9f - (0.1f * i)) };
        }

        for (var i = 0; i < MeshCount; i++)
        {
            var gameObject = scene.CreateObject($"Mesh {i}");
            // Integer division gives the row: mesh 45 is column 5, row 2, hence x -9 and z -6.
            gameObject.Transform.Position = new Vector3(((i % 20) * 2f) - 19f, 0.6f, ((i / 20) * 2.5f) - 11f);
            gameObject.Transform.LocalScale = new Vector3(0.8f);
            var renderer = gameObject.AddComponent<MeshRenderer>();
            renderer.Mesh = shapes[i % shapes.Length];
            // Looks change along the rows and the shapes along the columns, so every shape wears every look.
            renderer.Material = looks[(i / 20) % LookCount];
            gameObject.AddComponent<Spinner>().Speed = 30f + i;
        }

        var lamps = scene.CreateObject("Lamps").AddComponent<LampArray>();
        lamps.Globals = globals;
        for (var i = 0; i < LightCount; i++)
        {
            var light = scene.CreateObject($"Light {i}").AddComponent<GroundLight>();
            light.Radius = 3f;
            // A four by four grid: light 6 is column 2, row 1, so it circles x 5, z -3.
            light.OrbitCentre = new Vector3(((i % 4) * 10f) - 15f, 0f, ((i / 4) * 7f) - 10f);
            light.OrbitRadius = 2f;
            light.OrbitPhase = 22.5f * i;
            lamps.Lights.Add(light);
        }
    }
}
