/*
 * Assembles the interface stack without a window: a test engine, a screen of a chosen size,
 * simulated devices feeding the input system, the canvas system and the event system over both.
 * The create helpers build a small hierarchy, and the pointer helpers set the device state and
 * then step one frame, so that the input system picks the change up. HitNames raycasts directly
 * without a step, so the layout must already be up to date when it is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Tests.Harness;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with a screen, the canvas system, input and the event system, and helpers to build and poke an interface.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Screen = new HeadlessScreen(width, height);
        Input = new InputSystem(Devices);
        // Input runs at the start of the frame, so a device state set before a step is seen by the
        // event system within that same step.
        Engine.Loop.AddFrameStartSystem(Input);
        Canvases = new CanvasSystem(Engine, Screen, Renderer, sceneRenderer: null);
        Events = new UiEventSystem(Engine, Canvases, Input);
    }

    public TestEngine Test { get; } = new();

    public GameEngine Engine => Test.Engine;

    public HeadlessScreen Screen { get; }

    public HeadlessInputBackend Devices { get; } = new();

    public InputSystem Input { get; }

    public HeadlessUiRenderer Renderer { get; } = new();

    public CanvasSystem Canvases { get; }

    public UiEventSystem Events { get; }

    public Canvas CreateCanvas(string name, int sortingOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var gameObject = Engine.CreateObject(name);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        // Without a raycaster of its own the canvas's graphics would not be found by pointer
        // raycasts.
        gameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image anchored at its parent's centre.</summary>
    public Image CreateImage(Component parent, string name, Vector2 position, Vector2 size)
    {
        var gameObject = parent.GameObject.CreateChild(name);
        // The rectangle is added and sized before the image, which needs it for its place on the
        // canvas. Anchors keep their defaults, so the offset counts from the parent's centre.
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return gameObject.AddComponent<Image>();
    }

    public T Add<T>(Component parent, string name, Vector2 position, Vector2 size)
        where T : Engine.Core.Component, new()
    {
        // The image under the component gives the pointer something to hit.
        var image = CreateImage(parent, name, position, size);
        return image.GameObject.AddComponent<T>();
    }

    public void MovePointer(Vector2 position)
    {
        Devices.PointerPosition = position;
        Test.Step();
    }

    public void Press(Vector2 position)
    {
        // Position and button change before the single step, so a jump to a new place and the
        // press arrive in one frame.
        Devices.PointerPosition = position;
        Devices.IsPointerDown = true;
        Test.Step();
    }

    public void Release()
    {
        Devices.IsPointerDown = false;
        Test.Step();
    }

    /// <summary>Down and up at one point, with a frame between, after a frame that lays the interface out.</summary>
    public void Click(Vector2 position)
    {
        // Objects created just before the click have no layout yet, and the press would miss them
        // without this frame.
        Test.Step();
        Press(position);
        Release();
    }

    public IReadOnlyList<string> HitNames(Vector2 position)
    {
        var data = new PointerEventData { Position = position, ScreenSize = Canvases.ScreenSize };
        var hits = new List<UiRaycastResult>();
        Events.RaycastAll(data, hits);
        return hits.Select(static h => h.GameObject.Name).ToList();
    }

    public void Dispose()
    {
        // Teardown runs against the order of construction: the event system uses the canvases, and
        // both use the engine.
        Events.Dispose();
        Canvases.Dispose();
        Test.Dispose();
    }
}
