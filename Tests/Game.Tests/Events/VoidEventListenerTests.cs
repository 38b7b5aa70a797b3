/*
 * Checks that a listener on a void event answers each RaiseVoid while it is enabled, and stays
 * silent after a plain Raise or once its object is destroyed. The event asset and the template
 * come from documents in memory, and the Recorder collects the fixed text "died".
 */
using Duskvale.Events;
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class VoidEventListenerTests : IDisposable
{
    private readonly GameContent _content = new GameContent()
        .Add("Events/EVT_PLAYER_DIED.asset.json", """{ "$type": "Duskvale.Events.VoidEvent" }""")
        .Add("Templates/death_listener.template.json", """
            {
              "name": "DeathListener",
              "components": [
                { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" },
                { "$type": "Duskvale.Events.VoidEventListener", "gameEvent": "EVT_PLAYER_DIED",
                  "response": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "died" } ] }
              ]
            }
            """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_listener_hears_each_raise_once_while_enabled_however_often_it_was_re_enabled()
    {
        // The listener's document names this same asset by key, so raising the loaded event
        // reaches the listener.
        var died = _content.Database.Load<VoidEvent>("EVT_PLAYER_DIED");
        var root = _content.Database.Instantiate("death_listener");
        var listener = root.GetComponent<VoidEventListener>()!;
        var recorder = root.GetComponent<Recorder>()!;

        died.RaiseVoid();
        listener.Enabled = false;
        died.RaiseVoid();
        listener.Enabled = true;
        // Of three raises the second falls in a disabled spell; the extra off and on must not
        // double the third, which leaves two entries.
        listener.Enabled = false;
        listener.Enabled = true;
        died.RaiseVoid();

        Assert.Equal(["died", "died"], recorder.Heard);
    }

    [Fact]
    public void A_listener_hears_only_the_typed_event_and_stops_when_its_object_goes()
    {
        var died = _content.Database.Load<VoidEvent>("EVT_PLAYER_DIED");
        var root = _content.Database.Instantiate("death_listener");
        var recorder = root.GetComponent<Recorder>()!;

        // Raise without a value calls untyped subscribers only, and the listener is not among
        // them; RaiseVoid is the call that reaches it.
        died.Raise();
        // Destroyed at once, with no frame between, so the next raise already finds the listener
        // gone.
        _content.Test.Engine.DestroyImmediate(root);
        died.RaiseVoid();

        Assert.Empty(recorder.Heard);
    }
}
