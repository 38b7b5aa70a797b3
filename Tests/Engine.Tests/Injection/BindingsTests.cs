/*
 * Checks how bindings turn into objects: lifetimes, ids, conditions, arguments, optional
 * parameters, disposal, factories and error messages. Each test fills a project container through
 * BuildContainer, which wraps the lambda in an ActionInstaller, and then resolves from it. A
 * missing dependency or an impossible implementation is expected to throw from BuildContainer
 * itself, before anything is resolved. xUnit constructs the class anew for each test, so every
 * test has its own engine, released by Dispose.
 */
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

public sealed partial class BindingsTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Single_bindings_share_one_object_and_transient_ones_make_a_new_one_per_request()
    {
        var container = _test.BuildContainer(b =>
        {
            b.Bind<IClock>().To<Clock>().AsSingle();
            // No lifetime is given, which makes the binding transient.
            b.Bind<ClockUser>();
        });

        Assert.Same(container.Resolve<IClock>(), container.Resolve<IClock>());
        Assert.NotSame(container.Resolve<ClockUser>(), container.Resolve<ClockUser>());
        // The transient user is new, yet the clock inside it is still the shared one.
        Assert.Same(container.Resolve<IClock>(), container.Resolve<ClockUser>().Clock);
    }

    [Fact]
    public void A_collection_parameter_gets_every_binding_of_its_element()
    {
        var container = _test.BuildContainer(b =>
        {
            b.Bind<IClock>().To<Clock>().AsSingle();
            // A second binding of the same contract adds to the first instead of replacing it, so
            // both collection parameters hold two clocks.
            b.Bind<IClock>().FromInstance(new Clock());
            b.Bind<ClockCollector>();
        });

        var collector = container.Resolve<ClockCollector>();

        Assert.Equal((2, 2), (collector.All.Count(), collector.List.Count));
    }

    [Fact]
    public void Installers_plain_and_with_arguments_add_their_bindings_in_place()
    {
        // Only the lamp's installer is named here; the clock arrives through the nested Install
        // call within it.
        var container = _test.BuildContainer(b => b.Install(new LampInstaller("north", 5f)));

        var lamp = container.Resolve<Lamp>();
        Assert.Equal(("north", 5f), (lamp.Name, lamp.Radius));
        Assert.IsType<Clock>(lamp.Clock);
    }

    [Fact]
    public void Arguments_are_matched_by_type_and_may_not_share_one()
    {
        var bindings = new Bindings();

        // Lamp takes one string and one float. Two strings could not be told apart by type, so the
        // call throws at once, with no container built.
        var error = Assert.Throws<ArgumentException>(() => bindings.Bind<Lamp>().WithArguments("a", "b"));
        Assert.Contains("matched by type", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_instance_is_disposed_with_its_container_only_when_bound_as_disposable(bool asDisposable, int disposals)
    {
        var resource = new TrackedResource();
        var container = _test.BuildContainer(b =>
        {
            // The only difference between the cases is whether IDisposable is among the bound
            // contracts. The object implements it either way, but the container goes by the
            // contract: 0 disposals without it, 1 with it.
            var binding = asDisposable ? b.Bind<TrackedResource, IDisposable>() : b.Bind<TrackedResource>();
            binding.FromInstance(resource);
        });

        container.Dispose();

        Assert.Equal(disposals, resource.Disposals);
    }

    [Fact]
    public void A_constructor_made_service_bound_under_its_own_type_only_is_not_disposed()
    {
        var container = _test.BuildContainer(b => b.Bind<TrackedResource>().AsSingle());
        // Resolving first matters: the object must exist before the container is disposed, or a
        // count of 0 would prove nothing.
        var resource = container.Resolve<TrackedResource>();

        container.Dispose();

        Assert.Equal(0, resource.Disposals);
    }

    [Fact]
    public void An_id_keyed_binding_reaches_only_parameters_that_ask_for_its_id()
    {
        using var session = new CancellationTokenSource();
        using var plain = new CancellationTokenSource();
        var container = _test.BuildContainer(b =>
        {
            // The two tokens come from different sources, so they compare unequal and a mix-up
            // between the id-keyed and the plain binding would fail the asserts below.
            b.Bind<CancellationToken>().WithId(TokenIds.Session).FromMethod(_ => session.Token).AsSingle();
            b.Bind<CancellationToken>().FromInstance(plain.Token);
            b.Bind<TokenUser>();
        });

        var user = container.Resolve<TokenUser>();

        Assert.Equal(session.Token, user.Session);
        Assert.Equal(plain.Token, user.Plain);
        Assert.Equal(container.Resolve<CancellationToken>(TokenIds.Session), container.Resolve<CancellationToken>(TokenIds.Session));
    }

    [Fact]
    public void An_id_keyed_binding_is_not_found_without_its_id()
    {
        using var session = new CancellationTokenSource();
        var container = _test.BuildContainer(b => b.Bind<CancellationToken>().WithId(TokenIds.Session).FromInstance(session.Token));

        // A lookup without an id does not fall back to the id-keyed binding, and the message
        // leaves the id out. Asking for another id fails too, and then the message names that id.
        Assert.Equal(
            "nothing binds 'CancellationToken', asked of the container directly",
            Assert.Throws<InjectionException>(() => container.Resolve<CancellationToken>()).Message);
        Assert.Equal(
            $"nothing binds 'CancellationToken' with id '{TokenIds.Stage}', asked of the container directly",
            Assert.Throws<InjectionException>(() => container.Resolve<CancellationToken>(TokenIds.Stage)).Message);
    }

    [Fact]
    public void Non_lazy_bindings_are_made_when_the_container_is_built()
    {
        // The counter is static and other tests also make clocks, so it starts from zero here.
        Clock.Made = 0;
        var container = _test.BuildContainer(b =>
        {
            b.Bind<IClock>().To<Clock>().AsSingle().NonLazy();
            // A separate lazy binding of the same class. It keeps its own single object, so the
            // count goes from 1 after the build to 2 once this one is resolved.
            b.Bind<Clock>().AsSingle();
        });

        Assert.Equal(1, Clock.Made);
        container.Resolve<Clock>();
        Assert.Equal(2, Clock.Made);
    }

    [Fact]
    public void If_not_bound_skips_a_contract_bound_here_or_in_a_parent()
    {
        var project = _test.BuildContainer(b => b.Bind<IClock>().To<Clock>().AsSingle());

        var child = project.CreateChild(b =>
        {
            // Skipped because the parent already binds IClock, so the child resolves the parent's
            // Clock.
            b.Bind<IClock>().To<OtherClock>().AsSingle().IfNotBound();
            b.Bind<ClockUser>().AsSingle();
            b.Bind<ClockUser>().AsSingle().IfNotBound();
        });
        // The control case: with no earlier IClock binding the same line takes effect and gives an
        // OtherClock.
        var fresh = _test.BuildContainer(b => b.Bind<IClock>().To<OtherClock>().AsSingle().IfNotBound());

        Assert.IsType<Clock>(child.Resolve<IClock>());
        Assert.IsType<OtherClock>(fresh.Resolve<IClock>());
    }

    [Fact]
    public void A_binding_for_one_consumer_is_seen_by_it_alone()
    {
        var special = new OtherClock();
        var container = _test.BuildContainer(b =>
        {
            b.Bind<IClock>().To<Clock>().AsSingle();
            // The condition keeps this binding out of direct resolves and other consumers, so it
            // does not clash with the general one above.
            b.Bind<IClock>().FromInstance(special).WhenInjectedInto<ClockUser>();
            b.Bind<ClockUser>();
            b.Bind<SecondClockUser>();
        });

        Assert.Same(special, container.Resolve<ClockUser>().Clock);
        Assert.IsType<Clock>(container.Resolve<SecondClockUser>().Clock);
        Assert.IsType<Clock>(container.Resolve<IClock>());
    }

    [Fact]
    public void A_nullable_or_defaulted_constructor_parameter_is_optional()
    {
        // Neither IClock nor int is bound, yet the build succeeds, since optional parameters do
        // not count as missing.
        var container = _test.BuildContainer(b => b.Bind<OptionalUser>());

        var user = container.Resolve<OptionalUser>();

        Assert.Null(user.Clock);
        Assert.Equal(7, user.Speed);
    }

    [Fact]
    public void An_unbound_contract_fails_the_build_naming_the_contract_and_the_consumer()
    {
        // Nothing asks for the lamp during the build: the check still runs at start-up, not on first use.
        var error = Assert.Throws<InjectionException>(() => _test.BuildContainer(b => b.Bind<Lamp>().AsSingle().WithArguments("a", 1f)));

        Assert.Equal("'Lamp' needs 'IClock' for parameter 'clock' of .ctor, and nothing binds it", error.Message);
    }

    [Fact]
    public void A_binding_to_a_type_that_does_not_implement_the_contract_fails_the_build()
    {
        // The generic call compiles although Lamp is no IClock, so the mismatch only comes out
        // when the container is built.
        var error = Assert.Throws<InjectionException>(() => _test.BuildContainer(b => b.Bind<IClock>().To<Lamp>()));

        Assert.Equal("'Lamp' cannot be bound as 'IClock', which it does not implement", error.Message);
    }

    [Fact]
    public void Factories_make_a_new_injected_object_per_call_and_pass_their_argument()
    {
        var container = _test.BuildContainer(b =>
        {
            b.Bind<IClock>().To<Clock>().AsSingle();
            b.BindFactory<ClockUser>();
            // The factory's argument becomes the lamp's name, 3f its radius, and the clock is
            // filled in from the container.
            b.BindFactory<string, Lamp>((c, name) => c.Instantiate<Lamp>(name, 3f));
        });

        var users = container.Resolve<IFactory<ClockUser>>();
        var lamps = container.Resolve<IFactory<string, Lamp>>();

        Assert.NotSame(users.Create(), users.Create());
        // Each created user is new, but its dependencies follow their own bindings, so the single
        // clock is shared.
        Assert.Same(container.Resolve<IClock>(), users.Create().Clock);
        Assert.Equal("east", lamps.Create("east").Name);
    }
}
