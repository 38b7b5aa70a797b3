/*
 * Builds a benchmark scene out of primitive meshes, shared materials and components whose
 * per-frame updates supply the load. Build runs the private helpers in turn and returns the
 * camera, target, agents and shots as a StageScaleStage. The target comes first because units and
 * shots need its transform, and the bars come after the units because they follow them. Configure
 * is a separate step on the renderer. The darkness pass it adds is made with the renderer's
 * globals, so pass those same globals to Build for the lamps to reach it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Settings;
using Engine.UI;
using RenderingDemo;

namespace StageScale;

/// <summary>
/// A stage's worth of frame from engine parts alone: walled ground, units on agents walking to a moving target that
/// fires pooled shots, bobbing pickups, lamps under the darkness pass, world-space bars with numbers, and particle systems.
/// </summary>
/// <remarks>
/// Units share one material per look, shots one, pickups one, so a batching back end can group them. The counts and
/// places are <see cref="StageScaleLayout"/>'s. The world-space bars need a <see cref="CanvasSystem"/> on the engine.
/// </remarks>
public static class StageScaleScene
{
    public const string Name = "Stage scale";

    /// <summary>Adds the darkness pass to <paramref name="renderer"/>; call it once per renderer.</summary>
    public static void Configure(SceneRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.AddFullScreenPass(new DarknessPass(renderer.Globals));
    }

    /// <summary>Builds the stage into <paramref name="scene"/>; its lamps are sent to shaders through <paramref name="globals"/>.</summary>
    public static StageScaleStage Build(Scene scene, ShaderGlobals globals)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(globals);
        var camera = AddCameraAndLight(scene);
        AddGround(scene);
        var target = scene.CreateObject("Target");
        // The visible cylinder is a child raised by 1, so the target's own position, which the
        // units take as their destination, stays at the object's origin.
        var marker = target.CreateChild("Marker");
        marker.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = Mesh.Cylinder;
        markerRenderer.Material.Color = Color.White;
        target.AddComponent<MovingTarget>();
        var units = AddUnits(scene, target.Transform);
        var shots = AddShots(scene, target.Transform);
        AddPickups(scene);
        AddLamps(scene, globals);
        AddBars(scene, camera, units);
        AddParticleSystems(scene);
        return new StageScaleStage(camera, target.Transform, units, shots);
    }

    private static Camera AddCameraAndLight(Scene scene)
    {
        var view = scene.CreateObject("World camera");
        // The negated position is the direction from the camera to the world origin, so the camera
        // looks at the centre of the stage wherever the layout puts it. A position of zero would
        // give no direction.
        view.Transform.SetPositionAndRotation(StageScaleLayout.CameraPosition, Rotations.LookRotation(-StageScaleLayout.CameraPosition));
        var camera = view.AddComponent<Camera>();
        camera.FarClipPlane = 200f;
        scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -1f, 0.5f));
        scene.CreateObject("Volume").AddComponent<SettingsVolume>().Profile.Add<DarknessSettings>();
        return camera;
    }

    private static void AddGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // The division by 10 fits a plane mesh 10 units on a side, so the drawn ground covers the
        // same area as the floor collider below. A width of 40 would give a scale of 4.
        ground.Transform.LocalScale = new Vector3(StageScaleLayout.GroundWidth / 10f, 1f, StageScaleLayout.GroundDepth / 10f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Plane;
        groundRenderer.Material.Color = new Color(0.55f, 0.5f, 0.45f);
        var floor = scene.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at -0.5 + 0.5 = 0, level with the
        // drawn ground. Change the height and this offset together.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(StageScaleLayout.GroundWidth, 1f, StageScaleLayout.GroundDepth);
        floor.AddComponent<NavigationSurface>();
        floor.AddComponent<BakeOnStart>();
        var wallMaterial = new Material { Color = new Color(0.45f, 0.42f, 0.4f) };
        foreach (var (centre, size) in StageScaleLayout.Walls)
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = centre;
            // The transform's scale carries the wall's size for both the mesh and the collider, so
            // the BoxCollider keeps its default Size. The floor does the opposite: an unscaled
            // transform and an explicit Size.
            wall.Transform.LocalScale = size;
            var renderer = wall.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cube;
            renderer.Material = wallMaterial;
            wall.AddComponent<BoxCollider>();
        }
    }

    private static NavigationAgent[] AddUnits(Scene scene, Transform target)
    {
        // ToArray makes each material once. Without it the lazy query would create new materials
        // whenever it is enumerated, and units of one look would no longer share theirs.
        var looks = StageScaleLayout.UnitColors.Select(static c => new Material { Color = new Color(c.X, c.Y, c.Z) }).ToArray();
        var units = new NavigationAgent[StageScaleLayout.Units];
        for (var i = 0; i < units.Length; i++)
        {
            var unit = scene.CreateObject($"Unit {i}");
            unit.Transform.Position = StageScaleLayout.UnitStart(i);
            var body = unit.CreateChild("Body");
            body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            // Only the drawn body is shrunk. The collider and the agent sit on the unscaled
            // parent, so this number does not affect them.
            body.Transform.LocalScale = new Vector3(0.7f);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Capsule;
            // Looks repeat in order: with 3 looks, unit 4 takes look 1. An empty colour list would
            // make the remainder throw.
            renderer.Material = looks[i % looks.Length];
            unit.AddComponent<CapsuleCollider>();
            // The agent is added before UnitWalker, whose Awake fetches it with GetComponent and
            // keeps the result for every later Update.
            units[i] = unit.AddComponent<NavigationAgent>();
            unit.AddComponent<UnitWalker>().Target = target;
        }

        return units;
    }

    private static ShotVolley AddShots(Scene scene, Transform shooter)
    {
        var material = new Material
        {
            Color = new Color(0.2f, 0.1f, 0f),
            EmissionColor = new Color(StageScaleLayout.ShotEmission.X, StageScaleLayout.ShotEmission.Y, StageScaleLayout.ShotEmission.Z),
        };
        // The whole pool is created here, inactive, and handed to the ShotVolley, so the cost of
        // making the shots falls in building the stage.
        var pool = new GameObject[StageScaleLayout.Shots];
        for (var i = 0; i < pool.Length; i++)
        {
            var shot = scene.CreateObject($"Shot {i}");
            shot.Transform.LocalScale = new Vector3(StageScaleLayout.ShotScale);
            var renderer = shot.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Sphere;
            renderer.Material = material;
            shot.SetActive(false);
            pool[i] = shot;
        }

        var volley = scene.CreateObject("Shots").AddComponent<ShotVolley>();
        volley.Shooter = shooter;
        volley.SetPool(pool);
        return volley;
    }

    private static void AddPickups(Scene scene)
    {
        var color = StageScaleLayout.PickupColor;
        var material = new Material { Color = new Color(color.X, color.Y, color.Z), EmissionColor = new Color(0f, 0.25f, 0.25f) };
        for (var i = 0; i < StageScaleLayout.Pickups; i++)
        {
            var pickup = scene.CreateObject($"Pickup {i}");
            pickup.Transform.Position = StageScaleLayout.PickupRest(i);
            pickup.Transform.LocalScale = new Vector3(StageScaleLayout.PickupScale);
            var renderer = pickup.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cube;
            renderer.Material = material;
            // A different phase for each pickup keeps them out of step: pickup 3 gets 1.11.
            pickup.AddComponent<Bobbing>().Phase = i * 0.37f;
        }
    }

    private static void AddLamps(Scene scene, ShaderGlobals globals)
    {
        var lamps = scene.CreateObject("Lamps").AddComponent<LampArray>();
        // The array and the lights are separate objects, joined only by adding each light to
        // Lights below. A new light must be added there too.
        lamps.Globals = globals;
        for (var i = 0; i < StageScaleLayout.Lights; i++)
        {
            var light = scene.CreateObject($"Light {i}").AddComponent<GroundLight>();
            light.Radius = StageScaleLayout.LightRadius;
            light.OrbitCentre = StageScaleLayout.LightCentre(i);
            light.OrbitRadius = 1.5f;
            light.OrbitPhase = 22.5f * i;
            lamps.Lights.Add(light);
        }
    }

    private static void AddBars(Scene scene, Camera camera, NavigationAgent[] units)
    {
        var background = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        var fillColor = new Color(0.85f, 0.15f, 0.15f);
        // Read once for all the bars. UnitBar later updates only the position, so the bars stay
        // parallel to the view only while the camera keeps this rotation.
        var facing = camera.Transform.Rotation;
        // Needs at least as many units as bars, since units is indexed by the bar number here.
        for (var i = 0; i < StageScaleLayout.Bars; i++)
        {
            var holder = scene.CreateObject($"Bar {i}");
            holder.Transform.SetPositionAndRotation(units[i].Transform.Position, facing);
            // Scales canvas units down to world units: 120 by 50 becomes 1.44 by 0.6.
            holder.Transform.LocalScale = new Vector3(0.012f);
            var canvas = holder.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldCamera = camera;
            canvas.RectTransform.SizeDelta = new Vector2(120f, 50f);
            // The frame goes at the bottom edge and the number at the top. Their heights, 16 + 32
            // = 48, fit within the canvas's 50.
            var frame = UiElements.Place(canvas, "Frame", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 16f));
            UiElements.AddPanel(frame, background);
            var fill = UiElements.AddPanel(UiElements.Stretch(frame, "Fill", new Padding(2f, 2f, 2f, 2f)), fillColor);
            // UnitBar animates the bar through FillAmount, which shows only on an image of the
            // Filled type.
            fill.Type = ImageType.Filled;
            var number = UiElements.Place(canvas, "Number", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(120f, 32f));
            var label = UiElements.AddLabel(number, "Text", "0", 28f, Color.White, TextAnchor.MiddleCenter);
            var bar = holder.AddComponent<UnitBar>();
            // The whole-number stride spreads the bars over all the units: with 100 units and 20
            // bars it is 5, so bar 3 follows unit 15. From the first LateUpdate this unit sets the
            // bar's position, replacing the one given above.
            bar.Unit = units[i * (StageScaleLayout.Units / StageScaleLayout.Bars)].Transform;
            // UnitBar adds the phase to the time and doubles the sum for its number, so each bar
            // runs one number ahead of the one before: bar 3 has phase 1.5 and starts at 3.
            bar.Phase = i * 0.5f;
            // Must come before the first LateUpdate, which uses both parts without a null check.
            bar.SetParts(fill, label);
        }
    }

    private static void AddParticleSystems(Scene scene)
    {
        for (var i = 0; i < StageScaleLayout.ParticleSystems; i++)
        {
            var holder = scene.CreateObject($"Sparks {i}");
            // Turns the holder's forward axis straight up. The up hint is Z because the Y axis
            // would be parallel to forward and leave the roll undefined.
            holder.Transform.SetPositionAndRotation(StageScaleLayout.ParticleSource(i), Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ));
            var sparks = holder.AddComponent<ParticleSystem>();
            sparks.StartLifetime = new FloatRange(StageScaleLayout.ParticleLifetime);
            sparks.StartSpeed = new FloatRange(1.5f, 3f);
            sparks.StartSize = new FloatRange(0.15f, 0.3f);
            sparks.StartColor = new Color(1f, 0.7f, 0.3f);
            sparks.RateOverTime = StageScaleLayout.ParticlesPerSecond;
            sparks.Shape = EmitterShape.Cone;
            sparks.GravityModifier = 0.3f;
            // The live count settles near ParticlesPerSecond times ParticleLifetime, so this cap
            // limits the load only if that product exceeds 200. At 50 a second for 2 seconds,
            // about 100 would live.
            sparks.MaxParticles = 200;
        }
    }
}
