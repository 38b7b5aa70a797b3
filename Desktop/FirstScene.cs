/*
 * Builds a small fixed scene in code: a context object, a camera, a sun, a ground with three
 * shapes, and a caption. Both public Build overloads go through BuildScene, which returns the
 * context object; the overload taking an AssetDatabase then adds the audio components to that
 * object. The public constants and fields are the values BuildScene applies, so code that measures
 * the picture can read them instead of repeating them.
 */
using System.Numerics;
using Duskvale.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Orvane.AudioModule;
using Orvane.AudioModule.Settings;

namespace Desktop;

/// <summary>The scene the game opens with for now: a ground, three lit shapes in distinct colours and a line of text.</summary>
/// <remarks>Its layout is public so that the end-to-end test knows where each thing should appear on screen.</remarks>
public static class FirstScene
{
    /// <summary>
    /// Same text as GameStartup.StartScene, which is a separate constant; changing one leaves the
    /// other as it was.
    /// </summary>
    public const string Name = "First";

    /// <summary>
    /// Cyrillic text, so it needs the font FontLocator looks for; the fallback font is Latin-only.
    /// </summary>
    public const string Caption = "Duskvale — первая сцена";
    public const float CaptionSize = 36f;
    public const float CameraFieldOfView = 55f;

    /// <summary>
    /// With CaptionSize, 652 + 36 = 688, which is 32 short of the host window's height of 720 and
    /// equal to the x offset.
    /// </summary>
    public static readonly Vector2 CaptionPosition = new(32f, 652f);
    public static readonly Color CaptionColor = new(1f, 0.92f, 0.7f);

    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -9f);
    /// <summary>
    /// From CameraPosition the view vector is (0, -3.7, 9): about 22 degrees downward and 9.7 units
    /// long.
    /// </summary>
    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 0f);
    public static readonly Color SkyColor = new(0.12f, 0.14f, 0.24f);

    /// <summary>The way the sunlight travels: down, to the right and away from the camera.</summary>
    public static readonly Vector3 LightDirection = new(0.45f, -1f, 0.65f);
    public static readonly Color LightColor = new(1f, 0.96f, 0.88f);
    public static readonly Color AmbientColor = new(0.3f, 0.3f, 0.36f);

    public static readonly Color GroundColor = new(0.34f, 0.52f, 0.3f);
    public const float GroundScale = 2f;

    /// <summary>
    /// A height of 0.6 is half the 1.2 scale BuildScene applies, so a unit cube centred on its
    /// origin rests on the ground at y = 0.
    /// </summary>
    public static readonly Vector3 CubePosition = new(-2.8f, 0.6f, 0f);
    public static readonly Color CubeColor = new(0.86f, 0.2f, 0.18f);

    /// <summary>
    /// The same rule as for the cube: 0.9 is half the scale of 1.8. Change height and scale
    /// together.
    /// </summary>
    public static readonly Vector3 SpherePosition = new(0f, 0.9f, 1.2f);
    public static readonly Color SphereColor = new(0.2f, 0.42f, 0.92f);

    public static readonly Vector3 CylinderPosition = new(2.8f, 1f, 0f);
    public static readonly Color CylinderColor = new(0.95f, 0.78f, 0.18f);

    public const string AudioModuleSettingsKey = "AudioModuleSettings";

    /// <summary>The scene as the game opens it: with the audio module, whose settings come from <paramref name="database"/>.</summary>
    public static void Build(Scene scene, AssetDatabase database)
    {
        // Checked before anything is created, so a null database leaves the scene untouched.
        ArgumentNullException.ThrowIfNull(database);
        var context = BuildScene(scene);
        // Settings are loaded after the layout exists, so a failing load leaves a built scene
        // without its audio components. They are assigned once AddComponent has returned, so
        // nothing running inside that call can see them.
        context.AddComponent<AudioModuleInstaller>().audioModuleSettings = database.Load<AudioModuleSettings>(AudioModuleSettingsKey);
        context.AddComponent<AmbienceAutoInitializer>();
    }

    /// <summary>The scene's layout alone, for measuring where things land on screen.</summary>
    public static void Build(Scene scene) => BuildScene(scene);

    private static GameObject BuildScene(Scene scene)
    {
        // Covers both public overloads, which pass the scene on unchecked.
        ArgumentNullException.ThrowIfNull(scene);

        var context = scene.CreateObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<SessionTokenInstaller>();

        var camera = scene.CreateObject("Camera");
        camera.Transform.SetPositionAndRotation(CameraPosition, Rotations.LookRotation(CameraTarget - CameraPosition));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = CameraFieldOfView;
        lens.NearClipPlane = 0.1f;
        // The shapes lie roughly 9 to 11 units from the camera, well inside the 0.1 to 100 clip
        // range.
        lens.FarClipPlane = 100f;
        lens.BackgroundColor = SkyColor;

        var sun = scene.CreateObject("Sun");
        // The sun gets a rotation but no position. LightDirection is not unit length (about 1.27),
        // and only its direction matters for a rotation.
        sun.Transform.Rotation = Rotations.LookRotation(LightDirection);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = LightColor;
        light.AmbientColor = AmbientColor;

        var ground = AddShape(scene, "Ground", PrimitiveShape.Plane, Vector3.Zero, GroundColor);
        // Only x and z are stretched, as the plane has no thickness to scale.
        ground.LocalScale = new Vector3(GroundScale, 1f, GroundScale);
        var cube = AddShape(scene, "Cube", PrimitiveShape.Cube, CubePosition, CubeColor);
        cube.LocalScale = new Vector3(1.2f);
        // Turning about the vertical axis keeps the cube's base level, so its resting height still
        // holds.
        cube.Rotation = Rotations.Euler(0f, 30f, 0f);
        var sphere = AddShape(scene, "Sphere", PrimitiveShape.Sphere, SpherePosition, SphereColor);
        sphere.LocalScale = new Vector3(1.8f);
        AddShape(scene, "Cylinder", PrimitiveShape.Cylinder, CylinderPosition, CylinderColor);

        var caption = scene.CreateObject("Caption").AddComponent<TextLabel>();
        caption.Text = Caption;
        caption.Position = CaptionPosition;
        caption.FontSize = CaptionSize;
        caption.Color = CaptionColor;
        return context;
    }

    /// <summary>
    /// Returns the transform so the caller can set scale and rotation, which are left at their
    /// defaults here, as the cylinder's stay.
    /// </summary>
    private static Transform AddShape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Color color)
    {
        var gameObject = scene.CreateObject(name);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        // Distinct colours rely on each renderer having its own material; with a shared one, the
        // last colour set would show on all shapes.
        renderer.Material.Color = color;
        return gameObject.Transform;
    }
}
