/*
 * Checks that a wired listener follows its Enabled flag and its own signal, by firing on the bus
 * and reading the Recorder beside it.
 */
using Duskvale.Events;
using Duskvale.Events.Bus;
using Game.Tests.Harness;

namespace Game.Tests.Events;

public sealed class BusEventListenerTests : IDisposable
{
    private readonly BusScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_listener_hears_its_signal_once_per_fire_while_enabled_and_never_while_disabled()
    {
        var wiring = _scene.Wire(typeof(StageCompleteEvent).FullName!);
        var listener = wiring.GetComponent<BusEventListener>()!;

        _scene.Bus.Fire(new StageCompleteEvent());
        listener.Enabled = false;
        _scene.Bus.Fire(new StageCompleteEvent());
        listener.Enabled = true;
        // Another off and on: a subscription left behind by either switch would make the next fire
        // count twice.
        listener.Enabled = false;
        listener.Enabled = true;
        _scene.Bus.Fire(new StageCompleteEvent());
        _scene.Bus.Fire(new StageStartEvent());

        Assert.Equal(["heard", "heard"], wiring.GetComponent<Recorder>()!.Heard);
    }
}
