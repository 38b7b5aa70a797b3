/*
 * Builds the whole demo in one pass through Build and keeps nothing but constants and colours
 * itself. The world comes first, because the follower, the toggle and the console command need its
 * camera or cube; the screen canvas and the parts of its window follow. The builders add the
 * rectangles worth finding to one shared ElementReport. After Build returns, the scene runs by its
 * components, the endless bar tween and the listeners attached here.
 */
using System.Globalization;
using System.Numerics;
using Desktop;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace InterfaceDemo;

/// <summary>
/// The interface demo: a window with Latin and Cyrillic text, a button that opens a second panel, a toggle that holds
/// the moving cube still, a grid of items, a filling bar, a button that shows a simulated rewarded ad, a console command; a label on a
/// world-space canvas following the cube; the floating joystick in the bottom-right corner; a red icon beside the
/// same icon drawn through the interface's grey material.
/// </summary>
/// <remarks>
/// Sizes are canvas units of the 1920 × 1080 reference screen. For the end-to-end test the demo logs where its
/// elements lie ("element NAME ..."), what the controls did ("button: ...", "toggle: ..."), the joystick and the ad's
/// callbacks.
/// </remarks>
public static class DemoScene
{
    public const string Name = "Interface demo";
    public const string OpenedLine = "button: second panel opened";
    public const string ToggleOnLine = "toggle: on";
    /// <summary>
    /// Followed by x and y with one decimal each, as in "world canvas at 812.5 300.0".
    /// </summary>
    public const string WorldCanvasPrefix = "world canvas at ";
    public const string HoldCommand = "demo.hold";

    public const string LatinText = "The quick brown fox jumps over the lazy dog.";
    /// <summary>
    /// Besides the Cyrillic letters this needs glyphs for №, the long dash and the angle quotes.
    /// </summary>
    public const string CyrillicText = "Съешь же ещё этих мягких французских булок, да выпей чаю! № 5 — «ёлка»";

    public static readonly Color WindowColor = new(0.13f, 0.16f, 0.24f);
    public static readonly Color SecondPanelColor = new(0.78f, 0.36f, 0.2f);
    public static readonly Color CheckColor = new(0.2f, 0.85f, 0.3f);
    public static readonly Color BarColor = new(1f, 0.6f, 0.1f);
    public static readonly Color FollowerColor = new(0.85f, 0.2f, 0.65f);
    public static readonly Color KnobColor = new(0.3f, 0.9f, 1f);
    public static readonly Color ButtonColor = new(0.25f, 0.45f, 0.85f);

    /// <summary>The colour of the icon's texture, which the grey material turns to its luminance.</summary>
    public static readonly Color IconColor = new(217f / 255f, 38f / 255f, 38f / 255f);

    private static readonly Color Ink = new(0.95f, 0.95f, 0.97f);

    /// <summary>
    /// Throws on a null argument before anything is created. The listeners capture the services, so
    /// these must stay usable as long as the scene's controls do.
    /// </summary>
    public static void Build(Scene scene, DesktopServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var camera = BuildWorld(scene, out var cube);
        // Created ahead of the interface so that each builder can add its elements while it makes
        // them.
        var report = scene.CreateObject("Element report").AddComponent<ElementReport>();
        var canvas = UiElements.AddScreenCanvas(scene.CreateObject("Interface"), sortingOrder: 0);
        var follower = BuildFollower(scene, camera, cube.Transform);

        // Anchor (0, 1) is the top-left corner and y points up, so offsets downwards are negative.
        // The window spans x 40 to 920 and ends 1040 below the top, which leaves 40 units to the
        // edge of the reference screen and to the second panel at 960.
        var window = UiElements.Place(canvas, "Window", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(880f, 1000f));
        UiElements.AddPanel(window, WindowColor);
        report.Elements.Add("Window", window);
        AddText(window, "Title", new Vector2(30f, -20f), new Vector2(820f, 70f), "Interface demo · Демонстрация", 52f);
        var body = AddText(window, "Text", new Vector2(30f, -100f), new Vector2(820f, 180f), LatinText + "\n" + CyrillicText, 34f);
        report.Elements.Add("Text", body.RectTransform);

        var second = BuildSecondPanel(canvas);
        report.Elements.Add("SecondPanel", second);
        var open = AddButton(window, "OpenButton", new Vector2(30f, -300f), "Open panel · Открыть");
        report.Elements.Add("OpenButton", open.GetComponent<RectTransform>()!);
        // Nothing here closes the panel again. A further click leaves it open and logs the line
        // once more.
        open.OnClick.AddListener(() =>
        {
            second.GameObject.SetActive(true);
            services.Engine.Log.Log(OpenedLine);
        });

        BuildToggle(window, report, services.Engine.Log, camera, follower, cube);
        BuildGrid(window);
        BuildBar(window, report, services.Tweens);
        BuildAdButton(scene, window, report, services);
        BuildJoystick(canvas, window, report, services);
        BuildIcons(canvas, report);
        // The method is given by name, and nameof keeps that name right through a rename. The
        // command acts on the cube itself, not through the toggle's listener.
        services.Console.Register(HoldCommand, "hold the cube still (true) or let it move (false)", nameof(Orbiter.Hold), cube, ["held"]);
    }

    private static Camera BuildWorld(Scene scene, out Orbiter cube)
    {
        var cameraObject = scene.CreateObject("Camera");
        var position = new Vector3(0f, 6f, -10f);
        // LookRotation takes a direction, not a target, hence the subtraction: (0, 1, 0) minus (0,
        // 6, -10) is (0, -5, 10), a view tilted down by about 27 degrees.
        cameraObject.Transform.SetPositionAndRotation(position, Rotations.LookRotation(new Vector3(0f, 1f, 0f) - position));
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.08f, 0.1f, 0.16f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -1f, 0.5f));
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Plane;
        groundRenderer.Material.Color = new Color(0.3f, 0.38f, 0.3f);

        var cubeObject = scene.CreateObject("Cube");
        cubeObject.Transform.LocalScale = new Vector3(0.8f);
        var cubeRenderer = cubeObject.AddComponent<MeshRenderer>();
        cubeRenderer.Mesh = Mesh.Cube;
        cubeRenderer.Material.Color = new Color(0.9f, 0.75f, 0.3f);
        cube = cubeObject.AddComponent<Orbiter>();
        // The height of 0.4 is half the cube's scale of 0.8, so a cube of unit size rests on the
        // ground at height 0.
        cube.Centre = new Vector3(4.5f, 0.4f, 3f);
        cube.Radius = 1.5f;
        cube.Speed = 40f;
        return camera;
    }

    private static Canvas BuildFollower(Scene scene, Camera camera, Transform target)
    {
        var holder = scene.CreateObject("Follower");
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        holder.AddComponent<GraphicRaycaster>();
        canvas.RectTransform.SizeDelta = new Vector2(240f, 100f);
        // Turns canvas units into world units: 240 × 100 becomes 2.4 × 1. The toggle's listener
        // relies on this height for the point it logs.
        holder.Transform.LocalScale = new Vector3(0.01f);
        UiElements.AddPanel(canvas.RectTransform, FollowerColor);
        // The label covers 4 to 48 of the 100 units from the top, which keeps the lower half plain
        // panel colour. The point logged by the toggle's listener lies there, so a taller label
        // would run into it.
        var label = UiElements.Place(canvas, "Label", new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(232f, 44f));
        UiElements.AddLabel(label, "Text", "Follower · Следую", 30f, Ink, TextAnchor.MiddleCenter);
        var follow = holder.AddComponent<FollowTarget>();
        follow.Target = target;
        // The same 1.4 is written out in the toggle's listener; change both together, or the
        // logged point leaves the canvas.
        follow.Offset = new Vector3(0f, 1.4f, 0f);
        return canvas;
    }

    private static RectTransform BuildSecondPanel(Canvas canvas)
    {
        var panel = UiElements.Place(canvas, "Second panel", new Vector2(0f, 1f), new Vector2(960f, -40f), new Vector2(440f, 300f));
        UiElements.AddPanel(panel, SecondPanelColor);
        UiElements.AddLabel(panel, "Text", "Second panel\nВторая панель", 44f, Ink, TextAnchor.MiddleCenter);
        // Hidden until the listener of the open button activates it. The panel is in the element
        // report all the same.
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static void BuildToggle(RectTransform window, ElementReport report, EngineLog log, Camera camera, Canvas follower, Orbiter cube)
    {
        var rect = UiElements.Place(window, "Toggle", new Vector2(0f, 1f), new Vector2(450f, -300f), new Vector2(400f, 90f));
        var background = UiElements.AddPanel(rect, new Color(0.2f, 0.24f, 0.33f));
        var box = UiElements.Place(rect, "Box", new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(60f));
        UiElements.AddPanel(box, new Color(0.9f, 0.9f, 0.9f));
        // Ten units of padding on each side of the 60-unit box leave a check mark of 40 × 40.
        var check = UiElements.Stretch(box, "Check", new Padding(10f, 10f, 10f, 10f));
        report.Elements.Add("Check", check);
        var label = UiElements.Place(rect, "Label", new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(290f, 90f));
        UiElements.AddLabel(label, "Text", "Hold still · Стоп", 34f, Ink, TextAnchor.MiddleLeft);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        // This graphic shows the on state, so its colour is visible only while the toggle is on;
        // the background set above is the part that reacts to the pointer.
        toggle.Graphic = UiElements.AddPanel(check, CheckColor);
        report.Elements.Add("Toggle", rect);
        toggle.OnValueChanged.AddListener(isOn =>
        {
            // Must come before the position is read below: a cube still moving would have left the
            // logged point by the time it is looked at.
            cube.Hold(isOn);
            log.Log(isOn ? ToggleOnLine : "toggle: off");
            if (isOn)
            {
                // The cube has made its last move: the follower's lower half, below its label, stays here.
                var point = cube.Transform.Position + new Vector3(0f, 1.4f, 0f) + new Vector3(0f, -0.25f, 0f);
                // The canvas is 1 world unit high, so 0.25 below its centre is the middle of its
                // lower half. The point is projected with the camera that draws the canvas, which
                // gives the place on screen.
                var screen = camera.WorldToScreenPoint(point);
                // The invariant culture keeps the decimal separator a point on every system, so
                // the line can be parsed.
                log.Log(string.Create(CultureInfo.InvariantCulture, $"{WorldCanvasPrefix}{screen.X:F1} {screen.Y:F1}"));
            }
        });
    }

    private static void BuildGrid(RectTransform window)
    {
        // The size fits the cells exactly: four of 190 with three gaps of 20 make 820, and two
        // rows of 115 with one gap make 250. A change to cell size, spacing or item count has to
        // be carried over here.
        var rect = UiElements.Place(window, "Grid", new Vector2(0f, 1f), new Vector2(30f, -420f), new Vector2(820f, 250f));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(190f, 115f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        for (var i = 0; i < 8; i++)
        {
            // The position is left at zero because the layout group places the items.
            var item = UiElements.Place(rect, $"Item {i + 1}", new Vector2(0f, 1f), Vector2.Zero, grid.CellSize);
            // Runs from 0 to 0.875 and shifts the colour from blue to red: the first item is (0.3,
            // 0.35, 0.8), the eighth about (0.74, 0.35, 0.36).
            var hue = i / 8f;
            UiElements.AddPanel(item, new Color(0.3f + (0.5f * hue), 0.35f, 0.8f - (0.5f * hue)));
            UiElements.AddLabel(item, "Text", $"№ {i + 1}", 40f, Ink, TextAnchor.MiddleCenter);
        }
    }

    private static void BuildBar(RectTransform window, ElementReport report, TweenRunner tweens)
    {
        AddText(window, "Bar label", new Vector2(30f, -690f), new Vector2(820f, 50f), "Loading · Загрузка", 34f);
        var bar = UiElements.Place(window, "Bar", new Vector2(0f, 1f), new Vector2(30f, -745f), new Vector2(820f, 50f));
        UiElements.AddPanel(bar, new Color(0.06f, 0.06f, 0.08f));
        var fillRect = UiElements.Stretch(bar, "Fill", new Padding(6f, 6f, 6f, 6f));
        var fill = UiElements.AddPanel(fillRect, BarColor);
        // The fill amount has an effect only on an image of this type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The rectangle reported is that of the fill, 6 units inside the dark frame, and it keeps
        // its full width however much of it is filled.
        report.Elements.Add("Bar", fillRect);
        // Fills in 2.5 s and empties in the next 2.5 s, without end. Unscaled time keeps the bar
        // moving when the time scale is lowered or zero.
        tweens.Fill(fill, 1f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    private static void BuildAdButton(Scene scene, RectTransform window, ElementReport report, DesktopServices services)
    {
        var ads = scene.CreateObject("Ads").AddComponent<AdDemo>();
        // AdDemo uses the SDK in Start and the presenter in Update, so both have to be set before
        // its first frame.
        ads.Ads = services.Ads;
        ads.Presenter = services.AdPresenter;
        var button = AddButton(window, "AdButton", new Vector2(30f, -850f), "Show rewarded ad");
        report.Elements.Add("AdButton", button.GetComponent<RectTransform>()!);
        // A press before an ad has loaded is remembered and shows the next one that loads. Several
        // such presses still bring up only one ad, as they set the same flag.
        button.OnClick.AddListener(ads.ShowRewardedAd);
    }

    private static void BuildJoystick(Canvas canvas, RectTransform window, ElementReport report, DesktopServices services)
    {
        var zone = UiElements.Place(canvas, "Joystick zone", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(700f, 480f));
        UiElements.AddPanel(zone, new Color(1f, 1f, 1f, 0.06f));
        report.Elements.Add("JoystickZone", zone);
        var ring = UiElements.Place(zone, "Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(240f));
        // Ring and knob let the pointer through, so that a press on them still reaches the zone,
        // which carries the joystick.
        UiElements.AddPanel(ring, new Color(1f, 1f, 1f, 0.3f)).RaycastTarget = false;
        var knob = UiElements.Place(ring, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(100f));
        UiElements.AddPanel(knob, KnobColor).RaycastTarget = false;
        var stick = zone.GameObject.AddComponent<FloatingJoystick>();
        stick.Background = ring;
        stick.Handle = knob;
        stick.Radius = 100f;
        stick.Construct(services.Input, services.UiEvents);

        // Starts at x 450, right of the ad button, which ends at 410. It is empty until the
        // JoystickReport below has something to show.
        var readout = AddText(window, "Stick", new Vector2(450f, -850f), new Vector2(400f, 90f), string.Empty, 34f);
        var stickReport = zone.GameObject.AddComponent<JoystickReport>();
        stickReport.Stick = stick;
        stickReport.Readout = readout;
    }

    private static void BuildIcons(Canvas canvas, ElementReport report)
    {
        // Icon and shader are looked up beside the program, not in the working directory, so both
        // files must be copied to the output folder.
        var folder = AppContext.BaseDirectory;
        var sprite = new UiSprite(Path.Combine(folder, "red_icon.png"), new Vector2(64f));
        // Only the second image gets this material. Both show the same sprite at the same size, so
        // any difference between them on screen comes from the shader.
        var grey = new Material { Shader = ShaderAsset.Load(Path.Combine(folder, "UIGrayscale.frag")) };
        var red = UiElements.Place(canvas, "Red icon", new Vector2(0f, 1f), new Vector2(960f, -380f), new Vector2(128f));
        red.GameObject.AddComponent<Image>().Sprite = sprite;
        report.Elements.Add("RedIcon", red);
        var greyed = UiElements.Place(canvas, "Grey icon", new Vector2(0f, 1f), new Vector2(1120f, -380f), new Vector2(128f));
        var image = greyed.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Material = grey;
        report.Elements.Add("GreyIcon", greyed);
    }

    /// <summary>
    /// The position is measured from the parent's top-left corner, with y negative downwards. The
    /// label sits in a child of the placed rectangle and is centred vertically, so the height given
    /// also sets where the line lies.
    /// </summary>
    private static Text AddText(RectTransform parent, string name, Vector2 topLeft, Vector2 size, string value, float fontSize)
    {
        var rect = UiElements.Place(parent, name, new Vector2(0f, 1f), topLeft, size);
        return UiElements.AddLabel(rect, "Text", value, fontSize, Ink, TextAnchor.MiddleLeft);
    }

    private static Button AddButton(RectTransform parent, string name, Vector2 topLeft, string label)
    {
        // The size is fixed at 380 × 90, so a button placed at x 30 ends at 410 and leaves 40
        // units to the column starting at 450.
        var rect = UiElements.Place(parent, name, new Vector2(0f, 1f), topLeft, new Vector2(380f, 90f));
        return UiElements.AddButton(rect, ButtonColor, label, 34f, Ink);
    }
}
