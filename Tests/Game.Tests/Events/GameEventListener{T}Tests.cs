/*
 * Checks how a generic listener passes a raised value to the methods its template names. The
 * Listener helper wraps response entries in a template, the database builds it, and the hearer
 * keeps what arrived. The second test never instantiates the template; it only runs the content
 * check over it.
 */
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class GameEventListenerTTests : IDisposable
{
    private readonly GameContent _content = new GameContent()
        .Add("Events/EVT_NUMBER.asset.json", """{ "$type": "Game.Tests.Events.NumberEvent" }""");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_listener_without_an_argument_receives_the_raised_value_and_one_with_an_argument_keeps_its_own()
    {
        _content.Add("Templates/numbers.template.json", Listener("""
            { "target": "hearer", "component": "Game.Tests.Events.NumberHearer", "method": "Hear" },
            { "target": "hearer", "component": "Game.Tests.Events.NumberHearer", "method": "Hear", "argument": 3 }
            """));
        // Both responses call the same hearer in document order, so raising 7 gives 7 from the
        // entry without an argument and then the fixed 3.
        var root = _content.Database.Instantiate("numbers");

        _content.Database.Load<NumberEvent>("EVT_NUMBER").Raise(7);

        Assert.Equal([7, 3], root.GetComponent<NumberHearer>()!.Heard);
    }

    [Fact]
    public void The_content_check_refuses_a_listener_without_an_argument_on_a_method_that_does_not_take_the_value()
    {
        // Recorder's Hear takes a string, so it fits neither a call without arguments nor one with
        // the event's int.
        _content.Add("Templates/words.template.json", Listener("""
            { "target": "recorder", "component": "Game.Tests.Harness.Recorder", "method": "Hear" }
            """));

        Assert.Equal(
            ["Templates/words.template.json: object 'Numbers', component 'Game.Tests.Events.NumberEventListener', field 'response[0].method': Recorder has no single public method 'Hear' taking no argument, or the event's value (Int32)"],
            _content.Validate());
    }

    private static string Listener(string response) => $$"""
        {
          "name": "Numbers",
          "components": [
            { "$type": "Game.Tests.Events.NumberHearer", "$id": "hearer" },
            { "$type": "Game.Tests.Harness.Recorder", "$id": "recorder" },
            { "$type": "Game.Tests.Events.NumberEventListener", "gameEvent": "EVT_NUMBER", "response": [ {{response}} ] }
          ]
        }
        """;
}
