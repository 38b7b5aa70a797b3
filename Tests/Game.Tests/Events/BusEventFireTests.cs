/*
 * Checks that a component wired in a content document fires the bus signal named there. BusScene
 * owns the bus and the content of a test; an object from Wire carries the firing component, a
 * listener and a Recorder. One fire can thus be observed along two paths: through the scene's
 * listener and through a subscriber made in code.
 */
using Duskvale.Events;
using Duskvale.Events.Bus;
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class BusEventFireTests : IDisposable
{
    private readonly BusScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<Type> Signals =>
    [
        typeof(WaxUpdateEvent), typeof(LocationEndedEvent), typeof(PlayerReviveEvent), typeof(StageCompleteEvent),
        typeof(StageStartEvent), typeof(SceneLoadEvent), typeof(ScenePreUnloadEvent),
    ];

    [Theory]
    [MemberData(nameof(Signals))]
    public void Each_declared_signal_chosen_in_a_document_is_fired_and_heard_once_per_fire(Type signal)
    {
        var wiring = _scene.Wire(signal.FullName!);
        var heardInCode = 0;
        _scene.Bus.Subscribe(signal, () => heardInCode++);

        wiring.GetComponent<BusEventFire>()!.FireEvent();
        wiring.GetComponent<BusEventFire>()!.FireEvent();

        Assert.Equal(["heard", "heard"], wiring.GetComponent<Recorder>()!.Heard);
        Assert.Equal(2, heardInCode);
    }

    [Fact]
    public void A_signal_the_bus_does_not_declare_fires_nothing_and_reports_nothing()
    {
        _scene.Content.Add("Templates/unknown.template.json", $$"""
            { "name": "Unknown", "components": [ { "$type": "Duskvale.Events.BusEventFire", "busEvent": { "$type": "{{typeof(UnknownSignal).FullName}}" } } ] }
            """);
        var unknown = _scene.Instantiate("unknown");
        var heard = 0;
        // Subscribes to every signal in the list, so a fire that landed on any of them by mistake
        // would raise the count.
        foreach (var signal in Signals)
        {
            _scene.Bus.Subscribe(signal, () => heard++);
        }

        unknown.GetComponent<BusEventFire>()!.FireEvent();

        Assert.Equal(0, heard);
    }
}
