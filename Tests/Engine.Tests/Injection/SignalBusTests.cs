/*
 * Checks how a SignalBus delivers signals: order, unsubscribing, undeclared types, subscribing
 * during delivery, and allocation. The constructor builds a container that installs the bus and
 * declares StageStart and WaxUpdate, then resolves the bus the tests share. Undeclared is left out
 * on purpose, to exercise the tolerant and the strict calls.
 */
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

public sealed class SignalBusTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly SignalBus _bus;

    public SignalBusTests()
    {
        _bus = _test.BuildContainer(b =>
        {
            b.InstallSignalBus();
            b.DeclareSignal<StageStart>();
            b.DeclareSignal<WaxUpdate>();
        }).Resolve<SignalBus>();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_declared_signal_reaches_every_subscriber_in_order_until_it_unsubscribes()
    {
        var heard = new List<string>();
        // A named local function, so that Unsubscribe can be given a delegate equal to the
        // subscribed one. The lambda below has no name to pass again, and stays subscribed.
        void First(WaxUpdate s) => heard.Add($"first {s.Amount}");
        _bus.Subscribe<WaxUpdate>(First);
        _bus.Subscribe<WaxUpdate>(s => heard.Add($"second {s.Amount}"));
        _bus.Subscribe(typeof(WaxUpdate), () => heard.Add("untyped"));

        _bus.Fire(new WaxUpdate(3));
        _bus.Unsubscribe<WaxUpdate>(First);
        // The cast picks the overload taking object; the signal must still be found by its runtime
        // type and reach the typed subscriber.
        _bus.TryFire((object)new WaxUpdate(4));

        Assert.Equal(["first 3", "second 3", "untyped", "second 4", "untyped"], heard);
    }

    [Fact]
    public void The_tolerant_fire_does_nothing_for_an_undeclared_signal_and_the_strict_one_throws()
    {
        _bus.TryFire(new Undeclared());
        _bus.TryFire((object)new Undeclared());

        var error = Assert.Throws<InvalidOperationException>(() => _bus.Fire(new Undeclared()));
        Assert.Equal("signal 'Undeclared' is not declared on this bus", error.Message);
        Assert.Throws<InvalidOperationException>(() => _bus.Subscribe<Undeclared>(_ => { }));
    }

    [Fact]
    public void A_subscription_made_while_a_signal_is_delivered_hears_the_next_one()
    {
        var late = 0;
        // Each delivery to the outer handler adds another inner one. The first fire adds one that
        // hears nothing yet; the second runs that one and adds another, so `late` is 1 and not 2.
        _bus.Subscribe<StageStart>(_ => _bus.Subscribe<StageStart>(_ => late++));

        _bus.Fire(new StageStart());
        Assert.Equal(0, late);
        _bus.Fire(new StageStart());
        Assert.Equal(1, late);
    }

    [Fact]
    public void Firing_allocates_nothing_in_steady_state()
    {
        var total = 0;
        _bus.Subscribe<WaxUpdate>(s => total += s.Amount);
        _bus.Subscribe(typeof(WaxUpdate), () => total++);
        // Warms up the paths before measuring, and already brings `total` to 2: one from the
        // amount, one from the untyped handler.
        _bus.Fire(new WaxUpdate(1));
        _bus.TryFire(new StageStart());

        // The counter covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _bus.Fire(new WaxUpdate(1));
            _bus.TryFire(new WaxUpdate(1));
            _bus.TryFire(new Undeclared());
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 2 from the warm-up plus 1000 rounds of two delivered signals worth 2 each gives 4002;
        // the undeclared signal adds nothing.
        Assert.Equal(4002, total);
    }

    [Fact]
    public void Declaring_a_signal_without_a_bus_fails_the_build()
    {
        // The mistake shows when the container is built, before anything is fired.
        var error = Assert.Throws<InjectionException>(() => _test.BuildContainer(b => b.DeclareSignal<StageStart>()));

        Assert.Equal("signal 'StageStart' is declared in a container that installs no signal bus", error.Message);
    }

    public readonly record struct StageStart;

    public readonly record struct WaxUpdate(int Amount);

    public readonly record struct Undeclared;
}
