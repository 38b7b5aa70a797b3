using Duskvale.Pause;
using Engine.Animation;
using Engine.Injection;
using Game.Connection;
using Game.Tests.Analytics;
using Orvane.Analytics;
using Orvane.Backend.Settings;
using Orvane.Common;
using Orvane.Common.AppReloading;
using Orvane.Logger;
using Orvane.NetworkClient;
using Orvane.PingService;
using Runtime.Tests.Harness;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.Connection;

/// <summary>The connection installer in an object context over the window system, as the start scene holds it.</summary>
/// <remarks>
/// The reloader, the analytics and the client logger record; the session token is the fixture's own. The context
/// is built after the window manager exists, which the handler finds when the ping service is made.
/// </remarks>
public sealed class ConnectionFixture : IDisposable
{
    public const string StopLine = "[LOG] Отключение геймплея по причине отсутствия интернета";

    private readonly CancellationTokenSource _session = new();
    private readonly BackendApiSettings _backendSettings = new();

    public ConnectionFixture()
    {
        Container = Windows.Container.InstantiateObject(() =>
        {
            var context = Windows.Engine.CreateObject("Connection").AddComponent<ObjectContext>();
            context.Installers.Add(new DelegateInstaller(Install));
            return context.GameObject;
        }).GetComponent<ObjectContext>()!.Container;
    }

    public WindowsFixture Windows { get; } = new(extraBindings: null, typeof(ConnectionErrorWindow));

    public Container Container { get; }

    public RecordingClientLogger Logger { get; } = new();

    public RecordingAppReloader Reloader { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public float TimeScale => Windows.Engine.Time.TimeScale;

    public IReadOnlyList<Exception> LoggedExceptions => Windows.Ui.Test.LogLines.Exceptions;

    /// <summary>The window at the top of the root stack, if it is the connection-error window.</summary>
    public ConnectionErrorWindow? Window => Windows.Root.CurrentWindow as ConnectionErrorWindow;

    /// <summary>Reports a lost connection from the frame loop's thread, as the ping does.</summary>
    public Task HandleError() => Windows.Start(() => Container.Resolve<IErrorHandler>().HandleError());

    public IDisposable Lock() => Container.Resolve<IReloadingLocker>().Lock();

    public void EndSession() => _session.Cancel();

    public void Dispose()
    {
        Windows.Dispose();
        _session.Dispose();
    }

    private void Install(Bindings bindings)
    {
        bindings.Bind<IClientLogger>().FromInstance(Logger);
        bindings.Bind<IAppReloader>().FromInstance(Reloader);
        bindings.Bind<IAnalyticsService>().FromInstance(Analytics);
        bindings.Bind<PauseService>().AsSingle().WithArguments(0f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        bindings.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(_session.Token);
        bindings.Bind<IFocusService>().FromInstance(new FakeFocusService());
        bindings.Bind<IBackendApiSettings>().FromInstance(_backendSettings);
        bindings.Install(new ConnectionInstaller(new NetworkClientSettings(), _backendSettings));
    }
}
