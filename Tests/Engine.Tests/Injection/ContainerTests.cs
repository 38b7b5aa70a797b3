/*
 * Checks what a container does to objects directly: injecting existing ones, instantiating unbound
 * types, and building game objects whose components must be injected before they wake. Plain
 * objects go through Inject or Instantiate, while object trees are made inside the callback of
 * InstantiateObject, which injects them before any Awake runs. Failures are checked by message, by
 * inner exception, or by the state of the object left behind.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

public sealed partial class ContainerTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Inject_calls_every_inject_method_base_first_and_fills_optional_parameters_with_their_default()
    {
        var container = _test.BuildContainer(b => b.Bind<Score>().FromInstance(new Score { Value = 3 }));
        var target = new Target();

        container.Inject(target);

        // Only Score is bound, with the value 3. The base method runs first, and the unbound
        // Missing and int parameters become null and 4.
        Assert.Equal(["base 3", "derived 3"], target.Calls);
        Assert.Null(target.Missing);
        Assert.Equal(4, target.Speed);
    }

    [Fact]
    public void Injecting_an_unbound_contract_names_the_contract_and_the_consumer()
    {
        var container = _test.BuildContainer(_ => { });

        var error = Assert.Throws<InjectionException>(() => container.Inject(new NeedsMissing()));

        Assert.Equal("'NeedsMissing' needs 'Missing' for parameter 'missing' of Construct, and nothing binds it", error.Message);
    }

    [Fact]
    public void A_binding_that_fails_while_it_is_made_fails_its_resolve_naming_it_and_the_cause()
    {
        var container = _test.BuildContainer(b =>
        {
            // The nested resolve throws before GetHashCode is reached, so the failure happens
            // while Score is being made.
            b.Bind<Score>().FromMethod(c => new Score { Value = c.Resolve<Missing>().GetHashCode() }).AsSingle();
            b.Bind<Counter>().FromMethod<Counter>(_ => throw new InvalidOperationException("the counter's name is taken"));
        });

        var unbound = Assert.Throws<InjectionException>(() => container.Resolve<Score>());
        var failed = Assert.Throws<InjectionException>(() => container.Resolve<Counter>());

        Assert.Equal("'Score' could not be made: nothing binds 'Missing', asked of the container directly", unbound.Message);
        // The original exception is kept as the inner one, and its message is repeated after the
        // name of the binding that failed.
        Assert.IsType<InjectionException>(unbound.InnerException);
        Assert.Equal("'Counter' could not be made: the counter's name is taken", failed.Message);
        Assert.IsType<InvalidOperationException>(failed.InnerException);
    }

    [Fact]
    public void Instantiate_makes_an_unbound_type_with_its_arguments_then_runs_its_inject_methods()
    {
        var score = new Score();
        var container = _test.BuildContainer(b => b.Bind<Score>().FromInstance(score));

        // Counter is not bound. The string comes from the argument and the score from the
        // container, once for the constructor and once for the inject method.
        var counter = container.Instantiate<Counter>("kills");

        Assert.Equal(("kills", score, score), (counter.Name, counter.Score, counter.Injected));
        // Without the argument nothing can supply the name, and a string parameter with no default
        // is required.
        Assert.Throws<InjectionException>(() => container.Instantiate<Counter>());
    }

    [Fact]
    public void InstantiateObject_injects_every_component_of_the_new_objects_before_any_wakes()
    {
        var container = _test.BuildContainer(b => b.Bind<Score>().AsSingle());

        // The objects must be made inside the callback: that lets the container hold back their
        // waking until the whole tree is injected.
        var root = container.InstantiateObject(() =>
        {
            var made = _test.Engine.CreateObject("enemy");
            made.AddComponent<ScoreView>();
            made.CreateChild("health bar").AddComponent<ScoreView>();
            return made;
        });

        var views = root.GetComponentsInChildren<ScoreView>();
        Assert.Equal(2, views.Count);
        Assert.All(views, v => Assert.True(v.WasInjectedAtAwake));
        // The second view sits on the child object, so this also covers injection below the root.
        Assert.Same(container.Resolve<Score>(), views[1].Score);
    }

    [Fact]
    public void The_parts_a_component_hands_over_are_injected_with_it_before_it_wakes()
    {
        var container = _test.BuildContainer(b => b.Bind<Score>().AsSingle());

        var root = container.InstantiateObject(() =>
        {
            var made = _test.Engine.CreateObject("animated");
            made.CreateChild("rig").AddComponent<PartOwner>();
            return made;
        });

        // The owner is on a child, so its part is reached by walking down from the returned root.
        var owner = root.GetComponentInChildren<PartOwner>()!;
        Assert.True(owner.WasPartInjectedAtAwake);
        Assert.Same(container.Resolve<Score>(), owner.Part.Score);
    }

    [Fact]
    public void InstantiateObject_destroys_the_new_object_when_its_injection_fails()
    {
        // Captured outside the callback because InstantiateObject throws and so returns no object
        // to inspect.
        var container = _test.BuildContainer(_ => { });
        GameObject? made = null;

        Assert.Throws<InjectionException>(() => container.InstantiateObject(() =>
        {
            made = _test.Engine.CreateObject("broken");
            made.AddComponent<MissingView>();
            return made;
        }));

        Assert.True(made!.IsDestroyed);
    }
}
