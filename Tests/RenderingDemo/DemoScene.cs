/*
 * Assembles the demo scene in code and leaves the per-frame work to the components it attaches.
 * Configure adds the darkness pass to the renderer; Build then creates the cameras, sun, settings
 * volume, shapes and lights, and finally the decorations. The cameras come first because the
 * freeze component needs the real camera to turn world points into screen points. Each light is
 * registered both with the lamp array, which serves the darkness pass, and with the freeze
 * component, which logs its place on the screen.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Rendering.Settings;

namespace RenderingDemo;

/// <summary>
/// The rendering demo: lit shapes on a ground in darkness broken by three moving circles of light, a line loop round
/// the first circle, a billboard, a particle burst, an object an animator walks round a path and two virtual cameras
/// that blend.
/// </summary>
public static class DemoScene
{
    public const string Name = "Rendering demo";
    public const float LightRadius = 2f;
    public const int DefaultFreezeFrame = 150;

    /// <summary>
    /// Build makes one light for each entry and also stands the cube, sphere and capsule on entries
    /// 0, 1 and 2, so the array needs at least three.
    /// </summary>
    public static readonly Vector3[] OrbitCentres = [new(-6f, 0f, 1f), new(0f, 0f, -2f), new(6f, 0f, 1f)];

    public static readonly Color GroundColor = new(0.55f, 0.6f, 0.5f);

    /// <summary>
    /// The pass looks up its lamps in the renderer's globals, so Build must be given that same
    /// instance for its lamp array.
    /// </summary>
    public static void Configure(SceneRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.AddFullScreenPass(new DarknessPass(renderer.Globals));
    }

    public static void Build(Scene scene, ShaderGlobals globals)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = BuildCameras(scene);
        AddSun(scene);
        AddVolume(scene);

        var ground = AddShape(scene, "Ground", Mesh.Plane, Vector3.Zero, GroundColor);
        ground.LocalScale = new Vector3(4f, 1f, 4f);
        AddShape(scene, "Cube", Mesh.Cube, OrbitCentres[0] + new Vector3(0f, 0.5f, 0f), new Color(0.9f, 0.3f, 0.25f))
            .GameObject.AddComponent<Spinner>();
        AddShape(scene, "Sphere", Mesh.Sphere, OrbitCentres[1] + new Vector3(0f, 0.6f, 0f), new Color(0.3f, 0.5f, 0.95f));
        AddShape(scene, "Capsule", Mesh.Capsule, OrbitCentres[2] + new Vector3(0f, 1f, 0f), new Color(0.95f, 0.8f, 0.25f));
        AddShape(scene, "Cylinder", Mesh.Cylinder, new Vector3(0f, 1f, 7f), new Color(0.6f, 0.9f, 0.5f));

        var lamps = scene.CreateObject("Lamps").AddComponent<LampArray>();
        lamps.Globals = globals;
        var freeze = scene.CreateObject("Freeze").AddComponent<DemoFreeze>();
        freeze.Camera = camera;
        // Only a positive whole number in the environment variable replaces the default. Without
        // one the demo still freezes, at frame 150, so anything driven by scaled time has to reach
        // its final state before then.
        freeze.FreezeFrame = DemoFreeze.RequestedFrame() ?? DefaultFreezeFrame;
        for (var i = 0; i < OrbitCentres.Length; i++)
        {
            var light = scene.CreateObject($"Light {i}").AddComponent<GroundLight>();
            light.Radius = LightRadius;
            light.OrbitCentre = OrbitCentres[i];
            // Speeds of 40, 55 and 70 with phases of 0, 120 and 240 keep the three lights from
            // moving in step.
            light.OrbitSpeed = 40f + (15f * i);
            light.OrbitPhase = 120f * i;
            // Puts the light on its orbit while the scene is being built, so that it does not
            // begin at the new object's default position.
            light.Transform.Position = light.PositionAt(0f);
            lamps.Lights.Add(light);
            // The freeze component logs lights by their index in this list, so the order of adding
            // decides which one is "light 0".
            freeze.Lights.Add(light);
        }

        // Must follow the loop: it needs the first light to exist and to have its radius set.
        AddOutline(lamps.Lights[0]);
        AddBillboard(scene);
        AddBurst(scene);
        AddWalker(scene);
    }

    /// <summary>
    /// Returns the camera that renders, not a virtual one, since projecting points to the screen
    /// needs the former.
    /// </summary>
    private static Camera BuildCameras(Scene scene)
    {
        var world = scene.CreateObject("World camera");
        var camera = world.AddComponent<Camera>();
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 100f;
        camera.BackgroundColor = Color.Black;
        camera.AntiAliasing = AntiAliasingMode.EdgeSmoothing;
        var brain = world.AddComponent<CameraBrain>();
        brain.BlendDuration = 1.5f;
        world.AddComponent<CameraImpulseListener>();

        // Overview starts with priority 10 against 0 for Side, and Side is the target given to the
        // switch below with a delay of 1. The blend duration of 1.5 comes on top of that delay.
        var overview = AddVirtualCamera(scene, "Overview", new Vector3(0f, 10f, -13f), 55f, priority: 10);
        var side = AddVirtualCamera(scene, "Side", new Vector3(5f, 12f, -11f), 50f, priority: 0);
        overview.Damping = 0f;
        var handOver = scene.CreateObject("Camera hand-over").AddComponent<PrioritySwitch>();
        handOver.Target = side;
        handOver.Delay = 1f;
        return camera;
    }

    private static VirtualCamera AddVirtualCamera(Scene scene, string name, Vector3 position, float fieldOfView, int priority)
    {
        var gameObject = scene.CreateObject(name);
        // Every virtual camera is aimed at the point (0, 0, 1.5): from (0, 10, -13) the view
        // direction is (0, -10, 14.5). A position equal to that point would leave no direction to
        // look along.
        gameObject.Transform.SetPositionAndRotation(position, Rotations.LookRotation(new Vector3(0f, 0f, 1.5f) - position));
        var camera = gameObject.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Priority = priority;
        return camera;
    }

    private static void AddSun(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.4f, -1f, 0.6f));
        var light = sun.AddComponent<DirectionalLight>();
        light.AmbientColor = new Color(0.35f, 0.35f, 0.4f);
    }

    private static void AddVolume(Scene scene)
    {
        // The presence of this block is what makes the darkness pass draw. Only the outside colour
        // is overridden, to a faint blue instead of black; softness, outline and noise keep their
        // defaults.
        var darkness = scene.CreateObject("Darkness volume").AddComponent<SettingsVolume>().Profile.Add<DarknessSettings>();
        darkness.OutsideLightColor.Value = new Color(0.01f, 0.01f, 0.03f);
        darkness.OutsideLightColor.IsOverridden = true;
    }

    /// <summary>
    /// Draws the ring as a child of the light in local space, so it travels with the light without
    /// being updated. The radius is read once here, so a later change to the light's radius would
    /// not resize the ring.
    /// </summary>
    private static void AddOutline(GroundLight light)
    {
        const int segments = 60;
        var line = light.GameObject.CreateChild("Outline").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.Width = 0.08f;
        line.Color = new Color(1f, 0.85f, 0.4f);
        line.PositionCount = segments;
        for (var i = 0; i < segments; i++)
        {
            // Sixty points lie 6 degrees apart and the last is at 354; Loop closes the gap, so the
            // first point is not repeated. The height of 0.02 in the next step lifts the line just
            // clear of the ground.
            var angle = i * (2f * MathF.PI / segments);
            line.SetPosition(i, new Vector3(MathF.Cos(angle) * light.Radius, 0.02f, MathF.Sin(angle) * light.Radius));
        }
    }

    private static void AddBillboard(Scene scene)
    {
        var billboard = scene.CreateObject("Billboard");
        billboard.Transform.Position = new Vector3(-3f, 2.5f, 6f);
        var sprite = billboard.AddComponent<SpriteRenderer>();
        sprite.Alignment = SpriteAlignment.FaceCamera;
        sprite.Size = new Vector2(1.5f, 1f);
        sprite.Color = new Color(0.9f, 0.95f, 1f, 0.85f);
    }

    /// <summary>Sparks thrown up in a cone every 1.2 s, falling and fading out over their life.</summary>
    private static void AddBurst(Scene scene)
    {
        var burst = scene.CreateObject("Burst");
        // The cone throws along the object's forward axis: turned to point up.
        burst.Transform.SetPositionAndRotation(new Vector3(3f, 0.5f, 6f), Rotations.Euler(-90f, 0f, 0f));
        var sparks = burst.AddComponent<ParticleSystem>();
        // Equal to the particle lifetime below, so the sparks of one burst end as the 1.2 second
        // cycle does.
        sparks.Duration = 1.2f;
        // No steady emission: the sparks come only from the burst of 12 at time 0.
        sparks.RateOverTime = 0f;
        sparks.Bursts = [new ParticleBurst(0f, 12)];
        sparks.StartLifetime = new FloatRange(1.2f);
        sparks.StartSpeed = new FloatRange(3f, 4f);
        sparks.StartSize = new FloatRange(0.25f);
        sparks.StartColor = new Color(1f, 0.7f, 0.3f);
        sparks.GravityModifier = 0.5f;
        sparks.Shape = EmitterShape.Cone;
        sparks.ShapeAngle = 35f;
        sparks.ShapeRadius = 0.1f;
        sparks.ColorOverLifetime = new Gradient(new GradientColorKey(0f, Color.White), new GradientColorKey(1f, Color.White with { A = 0f }));
    }

    private static void AddWalker(Scene scene)
    {
        // A rectangle 4 wide and 8 deep, with the walker placed on the first corner. The height of
        // 0.4 is half the cube's 0.8 scale, which rests it on the ground; change the two together.
        Vector3[] corners = [new(-2f, 0.4f, -4f), new(2f, 0.4f, -4f), new(2f, 0.4f, 4f), new(-2f, 0.4f, 4f)];
        var walker = AddShape(scene, "Walker", Mesh.Cube, corners[0], new Color(0.8f, 0.4f, 0.9f));
        walker.LocalScale = new Vector3(0.8f);
        walker.GameObject.AddComponent<Animator>().Controller = WalkerAnimation.Create(corners, speed: 2f);
    }

    /// <summary>
    /// Returns the transform so that callers can scale the shape or reach its object to add
    /// components, as the ground, cube and walker do.
    /// </summary>
    private static Transform AddShape(Scene scene, string name, Mesh mesh, Vector3 position, Color color)
    {
        var gameObject = scene.CreateObject(name);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material.Color = color;
        return gameObject.Transform;
    }
}
