/*
 * Opens the same window twice, one above the other, and checks which close cross a press of Escape
 * clicks. The constructor instantiates both inside a container that binds the input and event
 * systems, gives them sorting orders 100 and 200, and steps once before a test touches the key.
 * The tests set the key on the simulated devices, step frames and read which windows are still
 * active, since a cross's authored click deactivates its own window.
 */
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Serialization;
using Engine.Tests.Content;
using Engine.Tests.Injection;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Escape on the close crosses of windows written in a document, stacked by their sorting orders.</summary>
public sealed class KeyShortcutTests : IDisposable
{
    // A full-screen panel that takes the pointer and a close cross that hides the window, clicked by Escape.
    private const string Window = """
        {
          "name": "Window", "$id": "window",
          "components": [ { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.GraphicRaycaster" } ],
          "children": [
            { "name": "Panel", "components": [
              { "$type": "Engine.UI.RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
              { "$type": "Engine.UI.Image", "color": "#1F1F29" } ] },
            { "name": "Close", "components": [
              { "$type": "Engine.UI.RectTransform", "anchorMin": [1, 1], "anchorMax": [1, 1], "sizeDelta": [96, 96], "anchoredPosition": [-60, -60] },
              { "$type": "Engine.UI.Image" },
              { "$type": "Engine.UI.Button", "$id": "cross", "onClick": [ { "target": "window", "method": "SetActive", "argument": false } ] },
              { "$type": "Engine.UI.KeyShortcut", "key": "Escape", "button": { "$ref": "cross" } } ] }
          ]
        }
        """;

    private readonly UiFixture _ui = new();
    private readonly GameObject _bottom;
    private readonly GameObject _top;

    public KeyShortcutTests()
    {
        var files = new MemoryAssetSource().Add("window.template.json", Window);
        var database = new AssetDatabase(_ui.Engine, new TypeAliasBinder().AddAssembly(typeof(Canvas).Assembly));
        database.AddSource(files);
        var container = _ui.Test.BuildContainer(b =>
        {
            // These are the fixture's own instances, so what the container injects sees the same
            // devices and hit filters that the tests drive.
            b.Bind<InputSystem>().FromInstance(_ui.Input);
            b.Bind<UiEventSystem>().FromInstance(_ui.Events);
        });
        // Both windows come from one template with the same "$id" values, yet each cross's
        // "window" target must mean its own window, or closing one would hide the other.
        _bottom = container.InstantiateObject(() => database.Instantiate("window"));
        _top = container.InstantiateObject(() => database.Instantiate("window"));
        // The template writes no sorting order, so the two set here decide which window lies on
        // top.
        _bottom.GetComponent<Canvas>()!.SortingOrder = 100;
        _top.GetComponent<Canvas>()!.SortingOrder = 200;
        _ui.Test.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Escape_closes_the_top_window_only_and_the_next_press_the_one_beneath()
    {
        PressEscape();
        Assert.Equal((true, false), (_bottom.ActiveSelf, _top.ActiveSelf));

        PressEscape();
        Assert.Equal((false, false), (_bottom.ActiveSelf, _top.ActiveSelf));
    }

    [Fact]
    public void A_held_key_clicks_once()
    {
        _ui.Devices.SetKey(Key.Escape, true);
        // Four frames pass with the key down. A shortcut that answered the held state would close
        // the bottom window in the second one.
        _ui.Test.Step(4);

        Assert.Equal((true, false), (_bottom.ActiveSelf, _top.ActiveSelf));
    }

    [Fact]
    public void Nothing_happens_while_a_hit_filter_takes_every_hit()
    {
        var locked = new LockFilter();
        _ui.Events.AddHitFilter(locked);

        PressEscape();
        Assert.Equal((true, true), (_bottom.ActiveSelf, _top.ActiveSelf));

        // The press made under the filter is not kept for later: were it replayed now, together
        // with the new press it would close both windows.
        _ui.Events.RemoveHitFilter(locked);
        PressEscape();
        Assert.Equal((true, false), (_bottom.ActiveSelf, _top.ActiveSelf));
    }

    [Fact]
    public void A_top_cross_that_is_not_interactable_takes_the_key_from_the_one_beneath_and_does_nothing()
    {
        // The cross still counts as the one on top. If it were skipped, the press would close the
        // bottom window and the result would be (false, true).
        _top.GetComponentInChildren<Button>()!.Interactable = false;

        PressEscape();

        Assert.Equal((true, true), (_bottom.ActiveSelf, _top.ActiveSelf));
    }

    private void PressEscape()
    {
        _ui.Devices.SetKey(Key.Escape, true);
        _ui.Test.Step();
        // The release needs a frame of its own; without it the next call would look like a key
        // still held, which clicks nothing.
        _ui.Devices.SetKey(Key.Escape, false);
        _ui.Test.Step(2);
    }

    /// <summary>What a locked interface does to the pointer: nothing is hit.</summary>
    private sealed class LockFilter : IUiHitFilter
    {
        public void Filter(PointerEventData eventData, List<UiRaycastResult> hits) => hits.Clear();
    }
}
