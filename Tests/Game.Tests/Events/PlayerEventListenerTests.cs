/*
 * Checks that a player event hands its player to typed subscribers before it calls the untyped
 * ones. The wired listener answers with the fixed text "typed", while a handler in code adds
 * "untyped" to the same Recorder, so a single list shows the order of both.
 */
using Duskvale.Events;
using Duskvale.Player;
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class PlayerEventListenerTests : IDisposable
{
    private readonly GameContent _content = new GameContent()
        .Add("Events/EVT_PLAYER_LevelUp.asset.json", """{ "$type": "Duskvale.Events.PlayerEvent" }""")
        .Add("Templates/level_listener.template.json", """
            {
              "name": "LevelListener",
              "components": [
                { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" },
                { "$type": "Duskvale.Events.PlayerEventListener", "gameEvent": "EVT_PLAYER_LevelUp",
                  "response": [ { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear", "argument": "typed" } ] }
              ]
            }
            """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_raise_carries_the_player_to_the_typed_subscribers_before_the_untyped_ones_and_a_re_enabled_listener_hears_it_once()
    {
        var levelUp = _content.Database.Load<PlayerEvent>("EVT_PLAYER_LevelUp");
        var player = _content.Test.Engine.CreateObject("Player").AddComponent<PlayerComponent>();
        var root = _content.Database.Instantiate("level_listener");
        var recorder = root.GetComponent<Recorder>()!;
        var listener = root.GetComponent<PlayerEventListener>()!;
        PlayerComponent? carried = null;
        levelUp.OnEventRaised += () => recorder.Hear("untyped");
        // The listener's fixed argument hides the player, so a typed handler in code catches the
        // reference to compare.
        levelUp.OnTypedEventRaised += p => carried = p;
        // Switched off and on before the raise: a leftover subscription would put "typed" in the
        // list twice.
        listener.Enabled = false;
        listener.Enabled = true;

        levelUp.Raise(player);

        Assert.Same(player, carried);
        Assert.Equal(["typed", "untyped"], recorder.Heard);
    }
}
