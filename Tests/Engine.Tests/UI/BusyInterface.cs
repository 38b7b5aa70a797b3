using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A frame's worth of interface: 300 elements in a grid of buttons with labels, 500 running tweens, a moving pointer.</summary>
/// <remarks>Shared by the allocation test and the benchmark, so the benchmark measures what the test pins.</remarks>
public sealed class BusyInterface : IDisposable
{
    public const int Elements = 300;
    public const int Tweens = 500;

    private const string FillName = "Fill";

    private readonly HeadlessInputBackend _devices = new();
    private readonly CanvasSystem _canvases;
    private readonly UiEventSystem _events;
    private readonly TweenRunner _tweens;
    private int _frame;

    public BusyInterface(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        var input = new InputSystem(_devices);
        engine.Loop.AddFrameStartSystem(input);
        var sceneRenderer = new SceneRenderer(engine, new HeadlessRenderBackend(1920, 1080));
        engine.Loop.AddRenderer(sceneRenderer);
        _canvases = new CanvasSystem(engine, new HeadlessScreen(1920, 1080), new HeadlessUiRenderer(), sceneRenderer);
        _events = new UiEventSystem(engine, _canvases, input);
        _tweens = new TweenRunner(engine);

        var root = engine.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var grid = root.CreateChild("Grid");
        grid.AddComponent<RectTransform>().SetSize(new Vector2(1800f, 1000f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(110f, 60f);
        layout.Spacing = new Vector2(4f);
        // Each cell is a button with an image and a child label: three elements.
        for (var i = 0; i < Elements / 3; i++)
        {
            var cell = grid.CreateChild($"Cell {i}");
            cell.AddComponent<RectTransform>();
            var image = cell.AddComponent<Image>();
            var button = cell.AddComponent<Button>();
            button.TargetGraphic = image;
            var label = cell.CreateChild("Label");
            label.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            var text = label.AddComponent<Text>();
            text.Value = $"Предмет {i}";
            text.FontSize = 18f;
            text.RaycastTarget = false;
            var fill = cell.CreateChild(FillName);
            fill.AddComponent<RectTransform>();
            var bar = fill.AddComponent<Image>();
            bar.Type = ImageType.Filled;
            _tweens.Fill(bar, 0f, 3f).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = _tweens.Count; i < Tweens; i++)
        {
            var cell = grid.Transform.GetChild(i % grid.Transform.ChildCount);
            _tweens.Scale(cell, 1.1f, 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public GameEngine Engine { get; }

    /// <summary>Whether the last frame's first hit was a fill bar, which lies over its cell's image: two hits to sort.</summary>
    public bool IsPointerOverFill => _events.Pointer.CurrentRaycast.GameObject?.Name == FillName;

    /// <summary>Steps one frame with the pointer moved across the grid, so every frame hovers and raycasts.</summary>
    public void Frame()
    {
        _frame++;
        _devices.PointerPosition = new Vector2(100f + (_frame * 7 % 1700), 100f + (_frame * 3 % 900));
        Engine.Step(1f / 60f);
    }

    public void Dispose()
    {
        _tweens.Dispose();
        _events.Dispose();
        _canvases.Dispose();
    }
}
