/*
 * Exercises the controller that shows, updates and removes an enemy's health bar, with the canvas
 * service and camera wired by hand. The bar starts as a hidden child of the enemy; TryEnable moves
 * it under the canvas root, where the service places it in screen coordinates on the engine's
 * ticks. Tests therefore step the engine before reading a position or a removal, while a fill set
 * by UpdateHealth can be read at once.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Enemies.UI;
using Duskvale.UI.DynamicCanvas;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.UI;
using Game.Tests.UI.DynamicCanvas;

namespace Game.Tests.Enemies.UI;

/// <summary>An enemy with a hidden health bar below it, under a camera at the origin looking along +Z.</summary>
public sealed class EnemyCanvasControllerTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.02f);
    private readonly Transform _canvasRoot;
    private readonly GameObject _enemy;
    private readonly EnemyCanvasController _controller;
    private readonly EnemyCanvasView _view;
    private readonly Image _fill;

    public EnemyCanvasControllerTests()
    {
        var camera = _test.Engine.CreateObject("Camera").AddComponent<Camera>();
        (camera.PixelWidth, camera.PixelHeight) = (1280, 720);
        _canvasRoot = _test.Engine.CreateObject("Canvas root").Transform;
        var service = new DynamicCanvasService(_canvasRoot, new CameraPoints(camera));
        // Registered for fixed and late ticks alike, since the engine calls the service only
        // through these lists.
        _test.Engine.Loop.AddFixedTickable(service);
        _test.Engine.Loop.AddLateTickable(service);

        // Built inactive, so the bar wakes with its fields set.
        _enemy = _test.Engine.CreateObject("Enemy");
        _enemy.SetActive(false);
        _enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        var bar = _enemy.CreateChild("Bar");
        _fill = bar.AddComponent<Image>();
        var healthBar = bar.AddComponent<HealthBar>();
        (healthBar.fill, healthBar.useDamageAnimation) = (_fill, false);
        _view = bar.AddComponent<EnemyCanvasView>();
        _view.canvasGroup = bar.AddComponent<CanvasGroup>();
        (_view.health, _view.Target) = (healthBar, _enemy.Transform);
        _view.Construct(service);
        // Hidden before the enemy is activated, so the bar begins as one that has never been
        // shown.
        _view.SetActive(false);
        _controller = _enemy.AddComponent<EnemyCanvasController>();
        _controller.view = _view;
        _enemy.SetActive(true);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Enabling_twice_shows_and_pins_the_bar_once_and_disabling_then_destroys_it()
    {
        _controller.TryEnable();
        // The repeated call must change nothing: the bar is still pinned under the root and the
        // log stays free of exceptions.
        _controller.TryEnable();
        _test.Step();

        Assert.Equal((true, 1f), (_view.IsActive, _view.canvasGroup!.Alpha));
        Assert.Same(_canvasRoot, _view.Transform.Parent);
        // The enemy lies on the camera's axis, so it falls on the middle of the 1280 by 720
        // picture; z keeps its distance of 10.
        Assert.Equal(new Vector3(640f, 360f, 10f), _view.Transform.Position);

        _controller.TryDisable();
        _test.Step(2);

        Assert.True(_view.GameObject.IsDestroyed);
        Assert.Empty(_test.LogLines.Exceptions);
    }

    [Fact]
    public void Disabling_a_bar_never_shown_does_nothing()
    {
        _controller.TryDisable();
        _test.Step();

        Assert.False(_view.GameObject.IsDestroyed);
        // Still the enemy's child: disabling a bar that was never pinned must neither move nor
        // destroy it.
        Assert.Same(_enemy.Transform, _view.Transform.Parent);
    }

    [Fact]
    public void Removing_the_enemy_takes_its_shown_bar_from_under_the_canvas_root()
    {
        _controller.TryEnable();
        _test.Step();

        // The shown bar is no longer a child of the enemy, so destroying the enemy's hierarchy
        // does not reach it; it has to be removed separately or it would stay on the canvas.
        _enemy.Destroy();
        _test.Step(2);

        Assert.True(_view.GameObject.IsDestroyed);
        Assert.Empty(_test.LogLines.Exceptions);
    }

    [Fact]
    public void The_fill_is_health_over_maximum_in_floating_point()
    {
        _controller.UpdateHealth(3, 4);

        // Dividing the two integers as they are would give 0, not 0.75.
        Assert.Equal(0.75f, _fill.FillAmount);
    }
}
