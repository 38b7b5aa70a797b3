using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Orvane.UI.WindowsSystem;

/// <summary>The window system's entry point: queues open requests and opens them in its root container.</summary>
/// <remarks>
/// <para>
/// Main requests open only when no window is visible below the manager; modal requests open at once over what is
/// shown, as a subwindow of the window at the top of the stack when there is one. Each queue opens its highest
/// priority first, equal priorities in arrival order. The dispatch runs after every component's update, starts at
/// most one request per frame, and none while an open or close through the manager's own container runs. While a
/// window that carries a manager of its own is open, new requests go to that nested manager. Closes are not queued.
/// </para>
/// <para>The manager is the windows root: every window is created under its container's root. Main thread only.</para>
/// </remarks>
public sealed partial class WindowManager : Component, IWindowsRoot
{
    private readonly List<WindowOpenRequest> _mainRequests = [];
    private readonly List<WindowOpenRequest> _modalRequests = [];
    private BaseWindow? _baseWindow;
    private IWindowManagerObserver? _observer;
    private WindowContainer _container = null!;
    private WindowManager? _nestedWindowManager;
    private bool _pending;

    /// <summary>Raised each time the window that carries this manager is reset (closed, or destroyed while visible).</summary>
    public event Action OnClosed = delegate { };

    public bool IsAnyFullscreen => _container.IsAnyFullscreen;

    public bool ShouldShowHud => _container.ShouldShowHud;

    /// <summary>True when no request waits, no operation is pending and nothing is visible.</summary>
    public bool IsEmpty => _mainRequests.Count == 0 && _modalRequests.Count == 0 && !_pending && _container.IsEmpty;

    public Transform InstanceRoot => _container.Root;

    private WindowManager? LiveNestedManager =>
        _nestedWindowManager is { Stage: not LifecycleStage.Destroyed } nested ? nested : null;

    [Inject]
    public void Construct(IWindowManagerObserver? observer = null) => _observer = observer;

    public Task OpenSubwindow<TSubWindow>(int priority = 0)
        where TSubWindow : BaseWindow => OpenSubwindow<TSubWindow>(null, priority);

    /// <summary>Queues a main request: it opens when nothing is visible.</summary>
    /// <returns>A task that completes when the open has ended (opened or superseded) and faults when it failed.</returns>
    public Task OpenSubwindow<TSubWindow>(WindowData? data, int priority = 0)
        where TSubWindow : BaseWindow
    {
        if (LiveNestedManager is { } nested)
        {
            return nested.OpenSubwindow<TSubWindow>(data, priority);
        }

        return Enqueue(_mainRequests, priority, () => OpenSubwindowWithPending<TSubWindow>(data));
    }

    public Task OpenModalSubwindow<TSubWindow>(int priority = 0)
        where TSubWindow : BaseWindow => OpenModalSubwindow<TSubWindow>(null, priority);

    /// <summary>Queues a modal request: it opens at the next dispatch, over the top window when one is visible.</summary>
    /// <returns>A task that completes when the open has ended (opened or superseded) and faults when it failed.</returns>
    public Task OpenModalSubwindow<TSubWindow>(WindowData? data, int priority = 0)
        where TSubWindow : BaseWindow
    {
        if (LiveNestedManager is { } nested)
        {
            return nested.OpenModalSubwindow<TSubWindow>(data, 0);
        }

        return Enqueue(_modalRequests, priority, () => _container.IsEmpty
            ? OpenSubwindowWithPending<TSubWindow>(data)
            : _container.CurrentWindow!.Container.OpenSubwindow<TSubWindow>(data));
    }

    public Task CloseSubwindow<TSubWindow>(bool animated = true)
        where TSubWindow : BaseWindow => CloseSubwindow(typeof(TSubWindow), animated);

    /// <summary>Closes at once, in the innermost nested manager whose tree shows the type.</summary>
    public Task CloseSubwindow(Type windowType, bool animated = true)
    {
        var manager = this;
        while (manager.LiveNestedManager is { } nested && nested._container.Has(windowType))
        {
            manager = nested;
        }

        return manager.CloseSubwindowWithPending(windowType, animated);
    }

    public bool Has(Type windowType) => _container.Has(windowType);

    /// <summary>Closes everything at once, nested managers first; the queues stay as they are.</summary>
    public void CloseStackImmediate()
    {
        if (LiveNestedManager is { } nested)
        {
            nested.CloseStackImmediate();
            ForgetNestedManager();
        }

        _container.CloseStackImmediate();
    }

    protected override void Awake()
    {
        _container = GetComponent<WindowContainer>()
            ?? throw new InvalidOperationException($"window manager '{GameObject.Name}' has no WindowContainer on its object");
        _baseWindow = GetComponent<BaseWindow>();
        _baseWindow?.SubscribeOnReset(RaiseClosed);
    }

    protected override void OnEnable() => _observer?.Register(this);

    protected override void OnDisable() => _observer?.Unregister(this);

    protected override void OnDestroy() => _baseWindow?.UnsubscribeOnReset(RaiseClosed);

    /// <summary>The dispatch: after every component's update, at most one request.</summary>
    protected override void LateUpdate()
    {
        if (_pending)
        {
            return;
        }

        if (_modalRequests.Count > 0)
        {
            ShowFirstRequestInQueue(_modalRequests);
        }
        else if (_mainRequests.Count > 0 && _container.IsEmpty)
        {
            ShowFirstRequestInQueue(_mainRequests);
        }
    }

    private static Task Enqueue(List<WindowOpenRequest> queue, int priority, Func<Task> open)
    {
        var completion = new TaskCompletionSource();
        queue.Add(new WindowOpenRequest(priority, async () =>
        {
            try
            {
                await open();
                completion.SetResult();
            }
            catch (Exception exception)
            {
                completion.SetException(exception);
            }
        }));
        return completion.Task;
    }

    private void ShowFirstRequestInQueue(List<WindowOpenRequest> queue)
    {
        // The first of the highest priority, so that equal priorities keep their arrival order.
        var first = 0;
        for (var i = 1; i < queue.Count; i++)
        {
            if (queue[i].Priority > queue[first].Priority)
            {
                first = i;
            }
        }

        var request = queue[first];
        queue.RemoveAt(first);
        request.Request().Forget(Log);
    }

    private async Task<TSubWindow?> OpenSubwindowWithPending<TSubWindow>(WindowData? data)
        where TSubWindow : BaseWindow
    {
        using var pendingUpdate = new PendingUpdate(this);
        var window = await _container.OpenSubwindow<TSubWindow>(data);
        if (window is not null)
        {
            TryPushNestedWindowManager(window);
        }

        return window;
    }

    private async Task CloseSubwindowWithPending(Type windowType, bool animated)
    {
        using var pendingUpdate = new PendingUpdate(this);
        await _container.CloseSubwindow(windowType, animated);
    }

    private void TryPushNestedWindowManager(BaseWindow window)
    {
        var nested = window.GetComponent<WindowManager>();
        if (nested is null)
        {
            return;
        }

        ForgetNestedManager();
        nested.OnClosed += OnNestedWindowManagerClosed;
        _nestedWindowManager = nested;
    }

    private void OnNestedWindowManagerClosed() => ForgetNestedManager();

    private void ForgetNestedManager()
    {
        if (_nestedWindowManager is not null)
        {
            _nestedWindowManager.OnClosed -= OnNestedWindowManagerClosed;
            _nestedWindowManager = null;
        }
    }

    private void RaiseClosed() => OnClosed();
}
