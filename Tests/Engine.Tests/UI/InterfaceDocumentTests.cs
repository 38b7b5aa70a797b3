/*
 * Instantiates a panel written as JSON and checks that its settings reach the components, that the
 * setters clamp them, and that authored listeners run. The constructor puts the panel and a 64 ×
 * 32 PNG in an in-memory source, and gives the database a binder with the assemblies of Probe and
 * Canvas, where the "$type" names are found. Each test instantiates its own panel. The first then
 * steps a frame so that the layout has run before corners are measured; the second clicks the
 * toggle through the fixture.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tests.Content;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Interface components written in a document: their settings, the clamps their setters apply, and authored events.</summary>
public sealed class InterfaceDocumentTests : IDisposable
{
    // A sliced icon from a content texture, and a grid of two columns that holds a toggle and a filled bar; alpha 3 and fill 2 are out of range on purpose.
    private const string Panel = """
        {
          "name": "Panel",
          "components": [
            { "$type": "Engine.UI.Canvas", "sortingOrder": 4 },
            { "$type": "Engine.UI.GraphicRaycaster" },
            { "$type": "Engine.UI.CanvasGroup", "alpha": 3, "interactable": true, "blocksRaycasts": true },
            { "$type": "Probe", "$id": "probe" }
          ],
          "children": [ {
            "name": "Icon",
            "components": [ { "$type": "Engine.UI.Image", "type": "Sliced",
              "sprite": { "texture": "icons", "region": [0, 0, 32, 32], "border": [4, 4, 4, 4] } } ]
          }, {
            "name": "Grid",
            "components": [
              { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
              { "$type": "Engine.UI.GridLayoutGroup", "padding": { "left": 100, "right": 0, "top": 50, "bottom": 0 },
                "cellSize": [200, 100], "spacing": [20, 0], "constraint": "FixedColumnCount", "constraintCount": 2 }
            ],
            "children": [
              { "name": "Toggle", "components": [
                { "$type": "Engine.UI.RectTransform" },
                { "$type": "Engine.UI.Image", "$id": "toggleBack", "color": "#336699" },
                { "$type": "Engine.UI.Toggle", "isOn": true, "graphic": { "$ref": "check" }, "targetGraphic": { "$ref": "toggleBack" },
                  "colors": { "normal": "#ffffff", "highlighted": "#eeeeee", "pressed": "#888888", "disabled": "#88888880" },
                  "onValueChanged": [ { "target": "probe", "component": "Probe", "method": "Count", "argument": 5 } ] }
              ],
                "children": [ { "name": "Check", "components": [ { "$type": "Engine.UI.Image", "$id": "check", "raycastTarget": false } ] } ] },
              { "name": "Bar", "components": [
                { "$type": "Engine.UI.RectTransform" },
                { "$type": "Engine.UI.Image", "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 2, "fillFromEnd": true },
                { "$type": "Engine.UI.LayoutElement", "ignoreLayout": true }
              ] }
            ]
          } ]
        }
        """;

    private readonly UiFixture _ui = new();
    private readonly AssetDatabase _database;

    public InterfaceDocumentTests()
    {
        var files = new MemoryAssetSource();
        files.Add("panel.template.json", Panel).Add("icons.png", ImageHeaderTests.Png(64, 32));
        _database = new AssetDatabase(_ui.Engine, new TypeAliasBinder().AddAssembly(typeof(Probe).Assembly).AddAssembly(typeof(Canvas).Assembly));
        _database.AddSource(files);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Written_settings_take_effect_with_the_setters_clamps_and_the_layout_they_describe()
    {
        var root = _database.Instantiate("panel");
        _ui.Test.Step();

        // Alpha is written as 3 and read back as 1, so the document's values pass through the
        // clamping setter.
        Assert.Equal((4, 1f), (root.GetComponent<Canvas>()!.SortingOrder, root.GetComponent<CanvasGroup>()!.Alpha));
        var toggle = root.GetComponentInChildren<Toggle>()!;
        Assert.True(toggle.IsOn);
        // The toggle shows its state through the alpha of its graphic: 1 while on, and 0 once the
        // click in the other test turns it off.
        Assert.Equal(1f, toggle.Graphic!.Tint.A);
        // #336699 is 51, 102 and 153 out of 255, which gives 0.2, 0.4 and 0.6. Finding it here
        // also shows that the "$ref" to "toggleBack" was resolved.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), ((Image)toggle.TargetGraphic!).Color);
        Assert.Equal(new Color(0x88 / 255f, 0x88 / 255f, 0x88 / 255f), toggle.Colors.Pressed);
        var icon = root.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Same(_database.Load<TextureFile>("icons"), icon.Sprite!.Texture);
        // A 32 × 32 region of the 64 × 32 texture covers half its width and its full height, hence
        // 0.5 and 1.
        Assert.Equal((new UiRect(0f, 0f, 0.5f, 1f), new Vector4(4f)), (icon.Sprite.Uv, icon.Sprite.Border));
        // Child 1 of the root is the grid, and child 1 of the grid is the bar, whose written fill
        // of 2 must come back as 1.
        var bar = root.Transform.GetChild(1).GetChild(1).GameObject.GetComponent<Image>()!;
        Assert.Equal((ImageType.Filled, FillMethod.Horizontal, 1f, true), (bar.Type, bar.FillMethod, bar.FillAmount, bar.FillFromEnd));

        // The toggle is the grid's only placed child: its top-left corner sits at the padding, from the screen's top left.
        var corners = new Vector3[4];
        toggle.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corner 0 is the bottom left and Y grows upwards, so the cell's height is taken off as
        // well as the top padding: 1080 − 50 − 100 = 930.
        Assert.Equal(new Vector3(100f, 1080f - 50f - 100f, 0f), corners[0]);
        // The document writes no size for the toggle; the grid gives it that of a cell.
        Assert.Equal(new Vector2(200f, 100f), toggle.GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void A_toggle_calls_its_written_listeners_before_the_code_listeners_with_the_new_value()
    {
        var root = _database.Instantiate("panel");
        var probe = root.GetComponent<Probe>()!;
        var toggle = root.GetComponentInChildren<Toggle>()!;
        toggle.OnValueChanged.AddListener(isOn => probe.Calls.Add($"code {isOn}"));

        // The toggle spans 100 to 300 across and 930 to 1030 up, so this is its centre. The check
        // image on it is no raycast target and does not take the click.
        _ui.Click(new Vector2(200f, 980f));

        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Graphic!.Tint.A);
        // The written listener passes its own argument, 5, while the code listener gets the new
        // value. Two entries in all also show that loading "isOn": true called no listener.
        Assert.Equal(["Count 5", "code False"], probe.Calls);
    }
}
