/*
 * Checks lifetimes in the installed container by resolving a service twice and comparing
 * references, or by comparing it with the manager that the fixture created.
 */
using Orvane.Common.Lockable;
using Orvane.UI.Filter;
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed class WindowsSystemInstallerTests : IDisposable
{
    private readonly WindowsFixture _windows = new();

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void Every_container_gets_its_own_factory_while_the_filter_locker_and_manager_are_shared()
    {
        var container = _windows.Container;

        Assert.NotSame(container.Resolve<WindowFactory>(), container.Resolve<WindowFactory>());
        Assert.Same(container.Resolve<IUIFilter>(), container.Resolve<IUIFilter>());
        Assert.Same(container.Resolve<IInputLocker>(), container.Resolve<IInputLocker>());
        // The fixture made this manager by adding a component to an injected object; the container
        // must hand out that very instance under both types.
        Assert.Same(_windows.Manager, container.Resolve<WindowManager>());
        Assert.Same(_windows.Manager, container.Resolve<IWindowsRoot>());
    }
}
