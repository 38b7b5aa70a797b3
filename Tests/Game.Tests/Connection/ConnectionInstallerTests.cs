/*
 * Resolves the connection services from the fixture's container and checks which classes the
 * installer binds to them.
 */
using Game.Connection;
using Orvane.Common.Lockable;
using Orvane.PingService;

namespace Game.Tests.Connection;

public sealed class ConnectionInstallerTests : IDisposable
{
    private readonly ConnectionFixture _connection = new();

    public void Dispose() => _connection.Dispose();

    [Fact]
    public void The_installer_gives_one_handler_as_error_handler_and_lockable_the_ping_service_and_the_reloading_locker()
    {
        var handler = Assert.IsType<ConnectionErrorHandler>(_connection.Container.Resolve<IErrorHandler>());

        // Both interfaces must share one instance, or locking through ILockable would not hold
        // back the handler that receives errors.
        Assert.Same(handler, _connection.Container.Resolve<ILockable>());
        Assert.IsType<PingService>(_connection.Container.Resolve<IPingService>());
        Assert.IsType<ReloadingLocker>(_connection.Container.Resolve<IReloadingLocker>());
    }
}
