/*
 * Builds canvases at several depths and checks which ones count as roots, and in what order.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Root_canvases_come_in_hierarchy_order_whatever_order_they_were_enabled_in_and_the_first_canvas_down_a_branch_hides_those_below()
    {
        var first = _ui.CreateCanvas("First");
        var second = _ui.CreateCanvas("Second");
        second.GameObject.CreateChild("Nested").AddComponent<Canvas>();
        // Neither parent has a canvas, so Deep is the first one down its branch.
        _ui.Engine.CreateObject("Holder").CreateChild("Between").CreateChild("Deep").AddComponent<Canvas>();
        var off = _ui.CreateCanvas("Off");
        off.GameObject.CreateChild("Under off").AddComponent<Canvas>();
        // Disabled, it leaves the list but still hides the canvas beneath it.
        off.Enabled = false;
        _ui.Test.Step();

        // Turning First off and on makes it the last one enabled, while its place in the hierarchy
        // stays first.
        first.Enabled = false;
        _ui.Test.Step();
        first.Enabled = true;
        _ui.Test.Step();

        Assert.Equal(["First", "Second", "Deep"], _ui.Canvases.RootCanvases.Select(c => c.GameObject.Name));
    }
}
