/*
 * Checks bindings made with FromSubScope, where a service is built in a nested container and only
 * the contracts bound in the parent can be resolved there. InstallBootstrap and InstallPing fill
 * the nested scope; the tests build a parent through `_test.BuildContainer` and look at what it
 * can resolve, when the nested scope starts, and when it ends.
 */
using Engine.Injection;
using Engine.Tests.Harness;

namespace Engine.Tests.Injection;

public sealed partial class SubScopeTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Only_the_exposed_contracts_are_visible_to_the_parent()
    {
        var container = _test.BuildContainer(b => b.Bind<IStartHook>().To<Bootstrap>().FromSubScope(InstallBootstrap).AsSingle());

        Assert.IsType<Bootstrap>(container.Resolve<IStartHook>());
        // Bootstrap and Settings are both bound inside the sub-scope, yet the parent knows neither
        // by its own type.
        Assert.Throws<InjectionException>(() => container.Resolve<Bootstrap>());
        Assert.Throws<InjectionException>(() => container.Resolve<Settings>());
    }

    [Fact]
    public void The_sub_scope_begins_when_an_exposed_contract_is_first_resolved()
    {
        Settings.Made = 0;
        var container = _test.BuildContainer(b => b.Bind<IPing>().To<Ping>().FromSubScope(InstallPing).AsSingle());

        // Building the container must not construct Settings; the resolve on the next line does.
        Assert.Equal(0, Settings.Made);
        container.Resolve<IPing>();
        Assert.Equal(1, Settings.Made);
    }

    [Fact]
    public void Contracts_exposed_from_one_sub_scope_share_its_services()
    {
        var container = _test.BuildContainer(b =>
        {
            // One sub-scope object is handed to both bindings. Settings is single within a scope,
            // so equal instances prove that both services came from the same one.
            var connection = b.SubScope(InstallPing);
            b.Bind<IPing>().To<Ping>().FromSubScope(connection).AsSingle();
            b.Bind<ILocker>().To<Locker>().FromSubScope(connection).AsSingle();
        });

        Assert.Same(container.Resolve<IPing>().Settings, container.Resolve<ILocker>().Settings);
    }

    [Fact]
    public void Exposed_hooks_run_once_in_the_parent_and_end_with_it()
    {
        // The hooks are bound in the parent and also inside the sub-scope by InstallBootstrap, so
        // Initialize or Dispose could be called from both sides. The counts of exactly one rule
        // that out.
        var container = _test.BuildContainer(b => b.Bind(typeof(IStartHook), typeof(IInitializable), typeof(IDisposable))
            .To<Bootstrap>()
            .FromSubScope(InstallBootstrap)
            .AsSingle()
            .NonLazy());
        var bootstrap = (Bootstrap)container.Resolve<IStartHook>();

        Assert.Equal((1, 0), (bootstrap.Starts, bootstrap.Ends));
        container.Dispose();
        Assert.Equal((1, 1), (bootstrap.Starts, bootstrap.Ends));
    }

    private static void InstallBootstrap(Bindings bindings)
    {
        bindings.Bind<Settings>().AsSingle();
        bindings.BindInterfacesAndSelfTo<Bootstrap>().AsSingle();
    }

    /// <summary>
    /// Binds Ping and Locker side by side, so one scope can serve both contracts; a test that
    /// exposes only Ping leaves Locker unused.
    /// </summary>
    private static void InstallPing(Bindings bindings)
    {
        bindings.Bind<Settings>().AsSingle();
        bindings.Bind<Ping>().AsSingle();
        bindings.Bind<Locker>().AsSingle();
    }
}
