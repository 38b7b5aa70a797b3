/*
 * Follows the shipped enemy health bar from hidden to shown to destroyed, driven by the health
 * events of an enemy that nests it. The test writes that enemy as a template, checks the content,
 * builds the canvas service and camera, and then only deals damage: the calls to the controller
 * come from the listeners declared in the template. A broken name in that wiring would therefore
 * show here, though not in tests that call the controller directly.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Enemies.UI;
using Duskvale.UI.DynamicCanvas;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Harness;
using Game.Tests.UI.DynamicCanvas;

namespace Game.Tests.Enemies.UI;

/// <summary>The shipped enemy health bar nested in an enemy whose health events drive it, as the enemy templates wire it.</summary>
public sealed class ShippedEnemyHealthBarTests : IDisposable
{
    private readonly GameContent _content = new();

    // Added as a document of its own, so the content check sees it beside the enemy that nests it.
    public ShippedEnemyHealthBarTests() => _content.Add(
        "Templates/enemy_health_bar.template.json",
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Enemies", "UI", "enemy_health_bar.template.json")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_bar_appears_over_the_enemy_at_its_first_hit_shows_its_health_and_goes_at_its_death()
    {
        // The "target" entries refer to the "$id" of the nested bar. A hit calls TryEnable and
        // then UpdateHealth, so the first hit both shows the bar and fills it.
        _content.Add("Templates/barred.template.json", """
            { "name": "Barred", "components": [
                { "$type": "Duskvale.Damage.Health", "maxHealth": 10,
                  "onDamaged": [
                    { "target": "healthCanvas", "component": "Duskvale.Enemies.UI.EnemyCanvasController", "method": "TryEnable" },
                    { "target": "healthCanvas", "component": "Duskvale.Enemies.UI.EnemyCanvasController", "method": "UpdateHealth" } ],
                  "onDied": [ { "target": "healthCanvas", "component": "Duskvale.Enemies.UI.EnemyCanvasController", "method": "TryDisable" } ] } ],
              "children": [ { "$template": "enemy_health_bar", "name": "HealthCanvas", "$id": "healthCanvas", "position": [0, 0, 0] } ] }
            """);
        // Checked before anything is instantiated, so a wrong component, method or reference is
        // reported as a content error and not as a bar that never appears.
        Assert.Empty(_content.Validate());
        var camera = _content.Test.Engine.CreateObject("Camera").AddComponent<Camera>();
        (camera.PixelWidth, camera.PixelHeight) = (1280, 720);
        var service = new DynamicCanvasService(_content.Test.Engine.CreateObject("Canvas root").Transform, new CameraPoints(camera));
        _content.Test.Engine.Loop.AddFixedTickable(service);
        _content.Test.Engine.Loop.AddLateTickable(service);
        var enemy = _content.Database.Instantiate("barred");
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        var view = enemy.GetComponentInChildren<EnemyCanvasView>()!;
        // The database instantiates without the container here, so the view is given its service
        // by hand, before the first hit asks it to show.
        view.Construct(service);
        var fill = view.health!.fill!;
        // Alpha is checked beside the active state, as the bar must start both inactive and
        // transparent.
        Assert.Equal((false, 0f), (view.IsActive, view.canvasGroup!.Alpha));

        enemy.GetComponent<Health>()!.TakeDamage(3, DamageType.Default);
        _content.Test.Step(2);

        // 10 - 3 leaves 7 of 10, a fill of 0.7.
        Assert.Equal((true, 1f, 0.7f), (view.IsActive, view.canvasGroup.Alpha, fill.FillAmount));
        // The enemy stands on the camera's axis at distance 10, which is the middle of the 1280 by
        // 720 picture.
        Assert.Equal(new Vector3(640f, 360f, 10f), view.Transform.Position);
        Assert.Equal(new Vector2(60f, 8f), view.GetComponent<RectTransform>()!.SizeDelta);

        // Exactly the 7 left, so health reaches zero and onDied calls TryDisable. The same hit
        // raises onDamaged as well, and the bar must still be gone one frame later.
        enemy.GetComponent<Health>()!.TakeDamage(7, DamageType.Default);
        _content.Test.Step();

        Assert.True(view.GameObject.IsDestroyed);
        Assert.Empty(_content.Test.LogLines.Exceptions);
    }
}
