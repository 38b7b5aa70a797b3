/*
 * Takes one window from raw JSON to a click. The field initialiser builds the fixture, the
 * constructor adds the document to its files, and the test opens the window through the manager,
 * checks animation, layout and hit order, and then clicks. Window, title and button are looked up
 * in the live hierarchy, so the assertions see what was built from the document, not its text.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Runtime.Tests.WindowsSystem;

/// <summary>A window template written as a document, as content writes one: opened by key and clicked like a player would.</summary>
public sealed class WindowTemplateDocumentTests : IDisposable
{
    // A centred 800 × 500 panel with a title and, 40 units above its bottom edge, a 300 × 100 button; the screen is
    // 1920 × 1080 at the reference resolution, so the button's centre is at (960, 380) from the bottom left.
    private static readonly string Template = $$"""
        {
          "name": "ConfirmWindow",
          "components": [
            { "$type": "Engine.UI.Canvas", "renderMode": "ScreenSpaceOverlay", "sortingOrder": 10 },
            { "$type": "Engine.UI.CanvasScaler", "referenceResolution": [1920, 1080], "matchWidthOrHeight": 0.5 },
            { "$type": "Engine.UI.GraphicRaycaster" },
            { "$type": "Engine.UI.CanvasGroup", "alpha": 0 },
            { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
            {{WindowTemplates.Animator}},
            { "$type": "Runtime.Tests.WindowsSystem.ConfirmWindow", "$id": "window" }
          ],
          "children": [ {
            "name": "Panel",
            "components": [
              { "$type": "Engine.UI.RectTransform", "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "sizeDelta": [800, 500] },
              { "$type": "Engine.UI.Image", "color": "#202840" }
            ],
            "children": [
              { "name": "Title", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1],
                  "sizeDelta": [-40, 80], "anchoredPosition": [0, -20] },
                { "$type": "Engine.UI.Text", "text": "Leave the stage?", "fontSize": 48, "alignment": "MiddleCenter", "raycastTarget": false }
              ] },
              { "name": "Confirm", "components": [
                { "$type": "Engine.UI.RectTransform", "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pivot": [0.5, 0],
                  "sizeDelta": [300, 100], "anchoredPosition": [0, 40] },
                { "$type": "Engine.UI.Image", "$id": "confirmImage", "color": [0.3, 0.6, 0.3] },
                { "$type": "Engine.UI.Button", "targetGraphic": { "$ref": "confirmImage" },
                  "onClick": [ { "target": "window", "component": "Runtime.Tests.WindowsSystem.ConfirmWindow", "method": "Confirm" } ] }
              ] }
            ]
          } ]
        }
        """;

    private static readonly Vector2 ButtonCentre = new(960f, 380f);

    private readonly WindowsFixture _windows = new();

    /// <summary>
    /// The fixture's constructor has already run by now: it registered Files with the database and
    /// loaded the path table, which lists confirm_window although the fixture adds no document for
    /// it. The test relies on the database seeing an entry added after that.
    /// </summary>
    public WindowTemplateDocumentTests() => _windows.Files.Add("confirm_window.template.json", Template);

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void The_template_opens_by_key_lays_out_as_written_and_its_button_calls_the_window_before_code_listeners()
    {
        Assert.Equal("confirm_window", _windows.Paths.GetPath(nameof(ConfirmWindow)));

        // Twenty frames of 0.1 s leave room beyond the five that the opening animation takes. The
        // template starts the group at alpha 0, so the 1 checked below shows that the animation
        // reached its end.
        _windows.Run(() => _windows.Manager.OpenSubwindow<ConfirmWindow>(), maxFrames: 20);
        var window = _windows.Manager.InstanceRoot.GameObject.GetComponentInChildren<ConfirmWindow>()!;
        var group = window.GetComponent<CanvasGroup>()!;
        Assert.True(window.IsWindowActive);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(AnimatorUpdateMode.Unscaled, window.GetComponent<Animator>()!.UpdateMode);

        var title = window.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal(("Leave the stage?", 48f, TextAnchor.MiddleCenter), (title.Value, title.FontSize, title.Alignment));
        // The title's anchors span the panel's width, so its size delta is added to that: 800 - 40
        // = 760. Vertically both anchors sit on the top edge, so 80 is the height itself.
        Assert.Equal(new Vector2(760f, 80f), title.RectTransform.Size);
        var button = window.GameObject.GetComponentInChildren<Button>()!;
        Assert.Equal(new Color(0.3f, 0.6f, 0.3f), ((Image)button.TargetGraphic!).Color);
        // Front to back: the button lies over the panel, whose image covers the same point. The
        // title is a band higher up, from y = 690 to 770, and takes no raycasts anyway.
        Assert.Equal(["Confirm", "Panel"], _windows.Ui.HitNames(ButtonCentre));

        // Added once the document's own onClick entry is in place; the order of entries in Calls
        // then shows which of the two ran first.
        button.OnClick.AddListener(() => window.Calls.Add("code"));
        _windows.Ui.Click(ButtonCentre);

        Assert.Equal(["confirm", "code"], window.Calls);
    }
}
