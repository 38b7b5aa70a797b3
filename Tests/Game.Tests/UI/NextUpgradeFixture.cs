/*
 * Builds a character with five short levels and a live upgrade display, and gives tests the means
 * to raise levels and step time. The constructor describes the levels and texts as content, binds
 * the character and the localizer, spawns the character and only then creates the display, which
 * may ask the container for it. Tests use Raise to move the character silently or LevelUp to start
 * presentations, then Wait to let them run. Changes to the character or the view go through
 * OnEngine, and the remaining properties read the view's parts for assertions.
 */
using System.Numerics;
using Duskvale.Player;
using Duskvale.UI;
using Engine.Content;
using Engine.Core;
using Engine.Localization;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Player;

namespace Game.Tests.UI;

/// <summary>
/// A character of five levels (each needing 10 experience and 10 charges; indices 2 and 4 kept on the display) and a
/// display holding a <see cref="NextUpgradeView"/> with the Part defaults; frames of 0.05 s.
/// </summary>
/// <remarks>
/// The slot's image is 64 × 64 at (100, 1000), the flying icon rests at (960, 540) with 160 × 160, the grid's cells are
/// 56 × 56. Each level's info text is "Уровень N" (N from 0), its icon a sprite of its own.
/// </remarks>
public sealed class NextUpgradeFixture : IDisposable
{
    /// <summary>
    /// Every duration in the tests becomes a number of these frames: 1 s is 20 frames.
    /// </summary>
    public const float Delta = 0.05f;

    public static readonly Vector3 RestingPosition = new(960f, 540f, 0f);

    public static readonly Vector2 RestingSize = new(160f);

    private const string Display = """
        { "name": "Hud", "components": [
            { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "sizeDelta": [1920, 1080] },
            { "$type": "Engine.UI.Canvas" },
            { "$type": "Duskvale.UI.NextUpgradeView", "$id": "view", "icon": { "$ref": "icon" }, "nextUpgradeIcon": { "$ref": "next" },
              "levelText": { "text": { "$ref": "level" } }, "info": { "text": { "$ref": "info" } },
              "receivedPosition": { "$ref": "grid" }, "receivedUpgradeIcon": "received" } ],
          "children": [
            { "name": "Slot", "components": [ { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "anchoredPosition": [100, 1000], "sizeDelta": [64, 64] } ],
              "children": [ { "name": "Next", "components": [ { "$type": "Engine.UI.RectTransform", "sizeDelta": [64, 64] }, { "$type": "Engine.UI.Image", "$id": "next" } ] } ] },
            { "name": "Grid", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 1], "anchoredPosition": [40, 940], "sizeDelta": [600, 56] },
                { "$type": "Engine.UI.GridLayoutGroup", "$id": "grid", "cellSize": [56, 56], "spacing": [8, 8] } ] },
            { "name": "Icon", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "anchoredPosition": [960, 540], "sizeDelta": [160, 160] },
                { "$type": "Engine.UI.Image", "$id": "icon" } ] },
            { "name": "Level", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "anchoredPosition": [960, 680], "sizeDelta": [800, 60] },
                { "$type": "Engine.UI.Text", "$id": "level", "fontSize": 44 } ] },
            { "name": "Info", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "anchoredPosition": [960, 400], "sizeDelta": [800, 60] },
                { "$type": "Engine.UI.Text", "$id": "info", "fontSize": 36 } ] } ] }
        """;

    /// <summary>
    /// The size of 10 × 10 differs from the 56 × 56 cell on purpose of comparison: an entry
    /// measured at 56 must have been resized after it was made.
    /// </summary>
    private const string Received = """
        { "name": "Received", "components": [ { "$type": "Engine.UI.RectTransform", "sizeDelta": [10, 10] }, { "$type": "Engine.UI.Image" } ] }
        """;

    private readonly PlayerFixture _player = new();
    private readonly CanvasSystem _canvases;
    /// <summary>
    /// Nullable because the binding below captures it before the character is spawned.
    /// </summary>
    private readonly PlayerComponent? _character;

    /// <param name="withoutInfo">A level index whose level has no <see cref="LevelInfo"/>, or none.</param>
    public NextUpgradeFixture(int withoutInfo = -1)
    {
        // The array index is the level index, and the character starts at 0. One LevelUp therefore
        // reaches index 1, and two reach index 2, the first level kept on the display.
        var levels = new string[5];
        var entries = new string[5];
        for (var i = 0; i < levels.Length; i++)
        {
            // The trailing comma belongs to the info text, so the level stays valid JSON when the
            // text is left out. For i = 2 the key is "UI/level.2" and shouldAddToHud is true. The
            // default of -1 matches no index, so all five levels get info.
            var info = i == withoutInfo ? string.Empty : $$"""
                "info": { "icon": {}, "info": "UI/level.{{i}}", "shouldAddToHud": {{(i is 2 or 4 ? "true" : "false")}} },
                """;
            levels[i] = $$"""{ {{info}} "requiredExperience": 10, "ultimateChargeCount": 10 }""";
            entries[i] = $$"""
                "level.{{i}}": "Уровень {{i}}"
                """;
        }

        // Only double braces interpolate here, so {0} reaches the string table untouched as the
        // place for the level number, while the five joined entries are filled in.
        _player.Levels(levels)
            .Add("UI.strings.json", $$"""{ "$type": "StringTable", "locale": "ru", "entries": { "hud.new_level": "NEW LEVEL {0}", {{string.Join(", ", entries)}} } }""")
            .Add("hud.template.json", Display)
            .Add("received.template.json", Received)
            .Bind(b =>
            {
                // Read at resolve time, not at bind time, so the container can be built before the
                // character exists. Resolving it too early throws with a clear message.
                b.Bind<PlayerComponent>().FromMethod(_ => _character ?? throw new InvalidOperationException("the character is made first"));
                b.Bind<Localizer>().FromMethod(c =>
                {
                    var localizer = new Localizer(c.Resolve<GameEngine>().Log, "ru");
                    localizer.AddTable(c.Resolve<AssetDatabase>().Load<StringTable>("UI"));
                    return localizer;
                }).AsSingle();
            });
        _player.Test.Delta = Delta;
        // Made before the display, so the canvas is laid out from its first frame. The screen has
        // the 1920 × 1080 size of the display's root, which keeps the template's positions valid
        // as world positions.
        _canvases = new CanvasSystem(_player.Test.Engine, new HeadlessScreen(1920, 1080), new HeadlessUiRenderer(), sceneRenderer: null);
        _character = _player.Spawn();
        // Comes after the spawn, because injecting the view may resolve the character.
        var root = _player.Container.InstantiateObject(() => _player.Database.Instantiate("hud"));
        View = root.GetComponent<NextUpgradeView>()!;
        // Runs the view's first frame, so tests begin with a display that has already started.
        _player.Test.Step();
    }

    public PlayerComponent Character => _character!;

    public NextUpgradeView View { get; }

    public Engine.Tests.Harness.TestEngine Test => _player.Test;

    public TweenRunner Tweens => _player.Container.Resolve<TweenRunner>();

    public Image Icon => View.icon!;

    public RectTransform IconRect => Icon.RectTransform;

    public Text LevelText => View.levelText.text!;

    public Text InfoText => View.info.text!;

    /// <summary>
    /// The slot is the parent of the next-level image, so hiding it takes the image along.
    /// </summary>
    public GameObject Slot => View.nextUpgradeIcon!.Transform.Parent!.GameObject;

    public GridLayoutGroup Grid => View.receivedPosition!;

    /// <summary>The received entries, in sibling order.</summary>
    public List<Image> Entries
    {
        get
        {
            var entries = new List<Image>();
            // Inactive children and disabled images are included, so tests can see an entry before
            // its icon arrives.
            foreach (var child in Grid.Transform.Children)
            {
                entries.Add(child.GameObject.GetComponent<Image>()!);
            }

            return entries;
        }
    }

    /// <summary>
    /// Throws for a level built without info, so it must not be asked for the withoutInfo index.
    /// </summary>
    public UiSprite? IconOf(int levelIndex) => Character.GetBattleLevel(levelIndex).info!.icon;

    /// <summary>Raises the character's level <paramref name="times"/> times without presenting it.</summary>
    public void Raise(int times) => _player.OnEngine(() =>
    {
        for (var i = 0; i < times; i++)
        {
            Character.Experience.LevelUp();
        }
    });

    /// <summary>Raises the character's level <paramref name="times"/> times, each followed by the call the experience view makes.</summary>
    public List<Task> LevelUp(int times = 1)
    {
        var calls = new List<Task>();
        _player.OnEngine(() =>
        {
            for (var i = 0; i < times; i++)
            {
                Character.Experience.LevelUp();
                calls.Add(View.ShowNewUpgradeAsync(Character));
            }
        });
        return calls;
    }

    public void OnEngine(Action call) => _player.OnEngine(call);

    /// <summary>Steps whole frames for <paramref name="seconds"/> of unscaled time.</summary>
    public void Wait(float seconds) => Test.Step((int)MathF.Round(seconds / Delta));

    public void Dispose()
    {
        // The canvas system was built on the player's engine, so it goes before the engine does.
        _canvases.Dispose();
        _player.Dispose();
    }
}
