/*
 * Builds a small playable scene with a character and puts the head-up display beside it, so that
 * tests can drive single views. The constructor does the work in a fixed order: content first,
 * then the scene, the location and the wax, and only then the display, which reads them as it
 * starts. It then runs frames until the start-up tweens have ended. Tests reach the views and
 * their images and texts through the generic getters and move time on with Run. The player fixture
 * owns the engine and the container, so disposing it ends everything.
 */
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.SceneManagement;
using Duskvale.UI;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Player;

namespace Game.Tests.UI.Hud;

/// <summary>
/// A character of five levels (10 experience and 10 charges each; an ultimate of 4 s, 5 s at level index 1; 120
/// health) beside the head-up views, a player storage holding <see cref="StartWax"/> wax and a location of
/// <c>stages</c> stages at stage index <c>stage</c>; the character's ultimate is asleep so a test sets the cast
/// itself. Frames of 1/16 s; the runner holds no tween when a test begins.
/// </summary>
public sealed class HudFixture : IDisposable
{
    /// <summary>
    /// A power of two, so sums of frames carry no rounding error and a time such as 0.1875 s is
    /// exactly three frames.
    /// </summary>
    public const float Delta = 1f / 16f;

    public const int StartWax = 10;

    /// <summary>
    /// The order of the objects matters: Player takes the second root object as the character.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "Context", "components": [ { "$type": "Engine.Injection.SceneContext" } ] },
          { "$template": "player", "name": "Player" }
        ] }
        """;

    /// <summary>
    /// Wires each view to its drawing parts by `$id` and `$ref`. The wax counter rests at (-150,
    /// -40) and the stage colours are pure green and red; the view tests compare against these
    /// values. The double braces around move are plain text here, replaced when the template is
    /// registered.
    /// </summary>
    private const string Hud = """
        { "name": "Hud", "children": [
          { "name": "Views", "components": [ { "$type": "Engine.UI.Canvas" } ], "children": [
            { "name": "Level", "components": [ { "$type": "Engine.UI.Text", "$id": "levelText" },
                { "$type": "Duskvale.UI.LevelCounterView", "levelText": { "$ref": "levelText" } } ] },
            { "name": "Experience", "components": [ { "$type": "Engine.UI.Image", "$id": "experienceFill" },
                { "$type": "Duskvale.UI.ExperienceView", "filler": { "$ref": "experienceFill" } } ] },
            { "name": "Fuel", "components": [ { "$type": "Engine.UI.Image", "$id": "fuelFill" },
                { "$type": "Duskvale.Damage.HealthBar", "$id": "fuelBar", "fill": { "$ref": "fuelFill" }, "useDamageAnimation": false },
                { "$type": "Duskvale.UI.FuelView", "filler": { "$ref": "fuelBar" } } ] },
            { "name": "Charge", "components": [ { "$type": "Engine.UI.Image", "$id": "chargeFill" },
                { "$type": "Duskvale.UI.UltimateChargeView", "filler": { "$ref": "chargeFill" } } ] },
            { "name": "Stages", "components": [
                { "$type": "Duskvale.UI.StageCounterView", "stageMarker": "marker", "container": { "$ref": "row" },
                  "stageText": { "$ref": "stageText" }, "passedColor": [0, 1, 0], "unpassedColor": [1, 0, 0] } ],
              "children": [ { "name": "Row", "$id": "row", "children": [
                { "name": "Current", "children": [ { "name": "Text", "components": [ { "$type": "Engine.UI.Text", "$id": "stageText" } ] } ] } ] } ] },
            { "name": "Wax", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "anchoredPosition": [-150, -40] },
                { "$type": "Duskvale.UI.WaxView", "waxCounter": { "$ref": "waxText" }, "shouldMove": {{move}} } ],
              "children": [ { "name": "Count", "components": [ { "$type": "Engine.UI.Text", "$id": "waxText" } ] } ] },
            { "name": "Overlay", "components": [ { "$type": "Engine.UI.Image", "$id": "overlay" },
                { "$type": "Duskvale.InvincibilityView", "view": { "$ref": "overlay" } } ] }
          ] },
          { "name": "LevelUp", "components": [ { "$type": "Engine.UI.Canvas", "$id": "flashCanvas", "renderMode": "WorldSpace" },
              { "$type": "Engine.UI.CanvasGroup", "$id": "flashGroup" },
              { "$type": "Duskvale.UI.LevelUpView", "canvas": { "$ref": "flashCanvas" }, "canvasGroup": { "$ref": "flashGroup" } } ] }
        ] }
        """;

    private readonly PlayerFixture _player = new();
    private readonly Scene _scene;
    private readonly GameObject _hud;

    /// <summary>
    /// The stage is an index and must be below the number of stages, or picking the current level
    /// fails. With shouldMove false the wax counter is built to count without sliding.
    /// </summary>
    public HudFixture(int stage = 0, int stages = 1, bool shouldMove = true)
    {
        // One text serves the five levels; the second gets its duration of 5 s by replacing that
        // one property, so the replaced text must match this line to the letter.
        var level = """{ "maxHealth": 120, "requiredExperience": 10, "ultimateChargeCount": 10, "ultimateDuration": 4 }""";
        _player.Levels(level, level.Replace("\"ultimateDuration\": 4", "\"ultimateDuration\": 5", StringComparison.Ordinal), level, level, level)
            .With(static b =>
            {
                b.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments("Player");
                b.Bind<Localizer>().FromMethod(static c =>
                {
                    // The table is the shipped one, read from the test output folder; if the file
                    // is not copied there, building the fixture throws.
                    var localizer = new Localizer(c.Resolve<GameEngine>().Log, "ru");
                    localizer.AddTable(c.Resolve<AssetDatabase>().Load<StringTable>("UI"));
                    return localizer;
                }).AsSingle();
            })
            .Add("Localization/UI.strings.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Localization", "UI.strings.json")))
            .Add("marker.template.json", """{ "name": "Marker", "components": [ { "$type": "Engine.UI.Image" } ] }""");
        var stageKeys = new List<string>();
        // Makes one asset per stage and collects the quoted keys for the location's list. Three
        // stages give "STAGE_0", "STAGE_1", "STAGE_2", joined by commas into a JSON array.
        for (var i = 0; i < stages; i++)
        {
            _player.Add($"STAGE_{i}.asset.json", """{ "$type": "StageData", "sceneReferences": ["stage"] }""");
            stageKeys.Add($"\"STAGE_{i}\"");
        }

        _player.Add("LOC.asset.json", $$"""{ "$type": "FightLocationData", "levels": [{{string.Join(", ", stageKeys)}}] }""")
            .Add("hud.template.json", Hud.Replace("{{move}}", shouldMove ? "true" : "false", StringComparison.Ordinal));
        _scene = _player.LoadScene(Scene);
        // The cast gives access to the concrete provider's setters and throws if the container
        // binds another type.
        var location = (LocationProvider)_player.Container.Resolve<ILocationProvider>();
        var data = _player.Database.Load<FightLocationData>("LOC");
        location.SetCurrentLocation(data, 1);
        // Has to come before the display is made: tests read the stage row straight after
        // construction and never ask the counter to refresh.
        location.SetCurrentLevel(data.Levels[stage], stage);
        // Stored before the display exists, so the counter starts out showing 10 and a later
        // refresh finds no change.
        Storage.AddItem(PlayerProgressProcessor.WaxId, StartWax);
        _hud = SceneContext.Find(_scene)!.Container.InstantiateObject(() => _player.Database.Instantiate("hud"));
        Test.Delta = Delta;
        // The first frame lets the new display start, with the frame length just set.
        Test.Step();
        // Switched off only after that frame, so the component has started but no longer updates;
        // the charge and cast flag a test sets then stay as set.
        Player.Ultimate.Enabled = false;
        // The character's own start-up tweens end first, so a test counts the display's alone.
        for (var i = 0; i < 64 && Tweens.Count > 0; i++)
        {
            // Stops as soon as the runner is empty, and after 64 frames, 4 s of game time, at the
            // latest.
            Test.Step();
        }
    }

    public Engine.Tests.Harness.TestEngine Test => _player.Test;

    public PlayerItemStorage Storage => _player.Container.Resolve<PlayerItemStorage>();

    public TweenRunner Tweens => _player.Container.Resolve<TweenRunner>();

    public PlayerComponent Player => _scene.RootObjects[1].GetComponent<PlayerComponent>()!;

    public Transform StageRow => Find("Row").Transform;

    /// <summary>
    /// Looks through inactive children too, so a view that hides itself is still found; a missing
    /// one throws with its type name.
    /// </summary>
    public T Get<T>()
        where T : Component
    {
        return _hud.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"the display has no {typeof(T).Name}");
    }

    /// <summary>
    /// Expects the image on the view's own object, as the template places it.
    /// </summary>
    public Image Fill<TView>()
        where TView : Component => Get<TView>().GameObject.GetComponent<Image>()!;

    /// <summary>
    /// Searches the children as well, because the wax text sits on a child object.
    /// </summary>
    public Text Text<TView>()
        where TView : Component => Get<TView>().GameObject.GetComponentInChildren<Text>()!;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        // Rounds to whole frames: 0.6875 s gives 11, and less than half a frame runs none. With a
        // time scale of 0 the frames still run but game time stands still.
        for (var i = 0; i < (int)MathF.Round(seconds / Delta); i++)
        {
            Test.Step();
        }
    }

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Searches only below the stage counter, so a name used elsewhere in the display is not found.
    /// </summary>
    private GameObject Find(string name)
    {
        var transform = Get<StageCounterView>().Transform;
        return FindIn(transform, name) ?? throw new InvalidOperationException($"no object {name}");
    }

    /// <summary>
    /// Depth first, the object itself before its children, so the first match in sibling order
    /// wins; null when the branch holds none.
    /// </summary>
    private static GameObject? FindIn(Transform transform, string name)
    {
        if (transform.GameObject.Name == name)
        {
            return transform.GameObject;
        }

        foreach (var child in transform.Children)
        {
            if (FindIn(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
