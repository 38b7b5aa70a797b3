/*
 * Checks that the content check reports event components whose required event is not set, while
 * loading such a template still works. Wiring builds a template with the component on a child
 * object, which is why the reports name the path 'Wiring/Sender'.
 */
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class RequiredEventFieldsTests : IDisposable
{
    private readonly GameContent _content = new GameContent()
        .Add("Events/EVT_PLAYER_DIED.asset.json", """{ "$type": "Duskvale.Events.VoidEvent" }""");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each row holds the component's type, the name of its event field, and the JSON that sets
    /// that field properly.
    /// </summary>
    [Theory]
    [InlineData("Duskvale.Events.VoidEventListener", "gameEvent", """ "gameEvent": "EVT_PLAYER_DIED" """)]
    [InlineData("Duskvale.Events.BusEventFire", "busEvent", """ "busEvent": { "$type": "Duskvale.Events.Bus.WaxUpdateEvent" } """)]
    [InlineData("Duskvale.Events.BusEventListener", "busEvent", """ "busEvent": { "$type": "Duskvale.Events.Bus.WaxUpdateEvent" } """)]
    public void The_content_check_names_a_listener_or_fire_that_lacks_its_event_and_passes_one_that_sets_it(string component, string field, string setField)
    {
        // Three templates differ only in the field: left out, explicitly null, and set. The first
        // two must give the same complaint and the third none.
        _content
            .Add("Templates/unset.template.json", Wiring(component, string.Empty))
            .Add("Templates/null.template.json", Wiring(component, $""" "{field}": null """))
            .Add("Templates/set.template.json", Wiring(component, setField));

        // The reports are expected in the order of their paths, null before unset, although unset
        // was added first.
        Assert.Equal(
            [
                $"Templates/null.template.json: object 'Wiring/Sender', component '{component}', field '{field}': a required field, left unset",
                $"Templates/unset.template.json: object 'Wiring/Sender', component '{component}', field '{field}': a required field, left unset",
            ],
            _content.Validate());
    }

    [Fact]
    // Intended: only the content check refuses it; the game fails on the listener alone when it is enabled.
    public void The_game_still_loads_a_listener_without_its_event()
    {
        _content.Add("Templates/unset.template.json", Wiring("Duskvale.Events.BusEventFire", string.Empty));

        Assert.NotNull(_content.Database.Load<Engine.Content.ObjectTemplate>("unset"));
    }

    /// <summary>
    /// The comma is written only when a field follows, since "$type" is otherwise the last property
    /// of its object.
    /// </summary>
    private static string Wiring(string component, string field) => $$"""
        {
          "name": "Wiring",
          "children": [ { "name": "Sender", "components": [ { "$type": "{{component}}"{{(field.Length > 0 ? "," : "")}} {{field}} } ] } ]
        }
        """;
}
