using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Orvane.Common.Lockable;

namespace Orvane.UI.WindowsSystem;

/// <summary>A stack of open subwindows: every window carries one, and the window manager's object the root one.</summary>
/// <remarks>
/// <para>
/// Each push puts the window 100 sorting orders above the previous top. Every open and close holds an input lock for
/// its whole duration. A newer operation on the same window cancels the running one and waits one frame before it
/// acts, so operations on one entry never overlap. An opaque full-screen window hides what lies under it, in its own
/// stack and in every enclosing one, and closing it shows that again.
/// </para>
/// <para>Cancellation never reaches a caller as an error: a superseded open returns no window, a superseded close simply ends. Main thread only.</para>
/// </remarks>
public sealed partial class WindowContainer : Component
{
    public const int IncrementOrderStep = 100;

    /// <summary>Where windows are created under the root container; this container's own transform when unset.</summary>
    [field: SerializeField]
    private Transform? root { get; set; }

    /// <summary>The sorting order of the top of this stack, as authored; pushes and closes move it.</summary>
    [field: SerializeField]
    private int sortingOrder { get; set; }

    private readonly List<StackEntry> _openStack = [];
    private WindowFactory _windowFactory = null!;
    private IInputLocker _inputLocker = null!;
    private IWindowsEventBus? _eventBus;
    private BaseWindow? _mainWindow;

    /// <summary>True when nothing is visible anywhere in the tree of stacks below this one.</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (var entry in _openStack)
            {
                if (entry.Window.IsWindowActive || !entry.Window.IsContainerEmpty)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True when some window of the stack is full-screen, visible or not.</summary>
    public bool IsAnyFullscreen
    {
        get
        {
            foreach (var entry in _openStack)
            {
                if (entry.Window.IsFullscreen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True for an empty stack, or when some window is not full-screen and asks for the HUD.</summary>
    public bool ShouldShowHud
    {
        get
        {
            if (_openStack.Count == 0)
            {
                return true;
            }

            foreach (var entry in _openStack)
            {
                if (!entry.Window.IsFullscreen && entry.Window.ShouldShowHud)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The window at the top of the stack, or none.</summary>
    public BaseWindow? CurrentWindow => _openStack.Count > 0 ? _openStack[^1].Window : null;

    public Transform Root => root ?? Transform;

    /// <summary>The sorting order of the top of this stack.</summary>
    public int SortingOrder => sortingOrder;

    [Inject]
    public void Construct(WindowFactory windowFactory, IInputLocker inputLocker, IWindowsEventBus? eventBus = null)
    {
        _windowFactory = windowFactory;
        _inputLocker = inputLocker;
        _eventBus = eventBus;
    }

    /// <summary>True when a visible window of exactly <paramref name="windowType"/> is in this tree of stacks.</summary>
    public bool Has(Type windowType)
    {
        foreach (var entry in _openStack)
        {
            var window = entry.Window;
            if ((window.IsWindowActive && entry.WindowType == windowType) || (!window.IsContainerEmpty && window.Container.Has(windowType)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The top-most entry of exactly <paramref name="windowType"/>; a derived type does not match.</summary>
    public bool TryFetchEntry(Type windowType, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StackEntry? entry)
    {
        for (var i = _openStack.Count - 1; i >= 0; i--)
        {
            if (_openStack[i].WindowType == windowType)
            {
                entry = _openStack[i];
                return true;
            }
        }

        entry = null;
        return false;
    }

    public Task<TSubWindow?> OpenSubwindow<TSubWindow>()
        where TSubWindow : BaseWindow => OpenSubwindow<TSubWindow>(null);

    /// <summary>Opens a window of type <typeparamref name="TSubWindow"/> on top of this stack.</summary>
    /// <returns>The window, or none when a newer operation on the same window superseded this one.</returns>
    public async Task<TSubWindow?> OpenSubwindow<TSubWindow>(WindowData? data)
        where TSubWindow : BaseWindow
    {
        using var inputLock = _inputLocker.LockInput();
        var entry = await ObtainAndPushWindow<TSubWindow>();
        var token = Renew(entry, out var wasRunning);
        if (wasRunning && !await TryNextFrame(token))
        {
            return null;
        }

        var window = entry.Window;
        _eventBus?.OnBeforeSubwindowOpened(window);
        window.HandleData(data);
        if (!await OpenAndSuspendUnderlayWindows(window, token))
        {
            return null;
        }

        _eventBus?.OnAfterSubwindowOpened(window);
        entry.CancellationSource.Cancel();
        return (TSubWindow)window;
    }

    public Task CloseSubwindow<TSubWindow>(bool animated = true)
        where TSubWindow : BaseWindow => CloseSubwindow(typeof(TSubWindow), animated);

    /// <summary>Closes the top-most window of exactly <paramref name="windowType"/>; nothing when there is none.</summary>
    public async Task CloseSubwindow(Type windowType, bool animated = true)
    {
        using var inputLock = _inputLocker.LockInput();
        if (!TryFetchEntry(windowType, out var entry))
        {
            return;
        }

        var token = Renew(entry, out var wasRunning);
        if (wasRunning && !await TryNextFrame(token))
        {
            return;
        }

        var window = entry.Window;
        _openStack.Remove(entry);
        _eventBus?.OnBeforeSubwindowClosed(window);
        ResumeStack();
        if (animated)
        {
            try
            {
                await window.OnClose(token);
            }
            catch (OperationCanceledException)
            {
                entry.CancellationSource.Cancel();
                return;
            }
            catch
            {
                entry.CancellationSource.Cancel();
                throw;
            }
        }

        entry.CancellationSource.Cancel();
        window.CloseStackImmediate();
        _eventBus?.OnAfterSubwindowClosed(window);
        sortingOrder -= IncrementOrderStep;
    }

    /// <summary>Closes every window of this stack at once, top first, without animation.</summary>
    public void CloseStackImmediate()
    {
        while (_openStack.Count > 0)
        {
            var entry = _openStack[^1];
            _openStack.RemoveAt(_openStack.Count - 1);
            using (entry)
            {
                _eventBus?.OnBeforeSubwindowClosed(entry.Window);
                entry.Window.CloseStackImmediate();
                _eventBus?.OnAfterSubwindowClosed(entry.Window);
                sortingOrder -= IncrementOrderStep;
            }
        }
    }

    /// <summary>Hides the windows of this stack (all, or all but the top one) and then, upward, the host window's stacks.</summary>
    public void SuspendStack(bool completly = true)
    {
        var count = completly ? _openStack.Count : _openStack.Count - 1;
        for (var i = 0; i < count; i++)
        {
            _openStack[i].Window.SetWindowState(false);
        }

        _mainWindow?.Suspend();
    }

    /// <summary>Shows again, from the top down, what the windows of this stack and the enclosing ones kept hidden.</summary>
    /// <remarks>
    /// The walk stops at the first full-screen window. A window whose own stack shows something hands the walk to that
    /// stack; passing the bottom of a window's stack resumes the host's stack. A stack is descended into once per walk:
    /// when the walk comes back up to a window whose stack it has already walked, that window is shown like any other
    /// and the walk goes on below it, so every walk ends.
    /// </remarks>
    public void ResumeStack() => ResumeFrom(_openStack.Count - 1, []);

    public void SetOrder(int order) => sortingOrder = order;

    public void IncrementSortingOrder() => sortingOrder += IncrementOrderStep;

    public void DecrementSortingOrder() => sortingOrder -= IncrementOrderStep;

    /// <summary>Goes on with a resume walk at <paramref name="window"/>, which has come up from its own stack hidden.</summary>
    internal void ResumeFrom(BaseWindow window, HashSet<WindowContainer> visited)
    {
        if (!visited.Contains(this))
        {
            ResumeFrom(_openStack.Count - 1, visited);
            return;
        }

        var index = _openStack.FindLastIndex(entry => entry.Window == window);
        if (index >= 0)
        {
            ResumeFrom(index, visited);
        }
    }

    protected override void Awake() => _mainWindow = GetComponent<BaseWindow>();

    private static CancellationToken Renew(StackEntry entry, out bool wasRunning)
    {
        wasRunning = entry.CancellationSource.IsValid;
        entry.CancellationSource.CancelAndReload();
        return entry.CancellationSource.Token;
    }

    private async Task<bool> TryNextFrame(CancellationToken token)
    {
        try
        {
            await Engine.Tasks.NextFrame(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Opens the window; a full-screen one then hides what lies under it. False when the open was cancelled.</summary>
    private async Task<bool> OpenAndSuspendUnderlayWindows(BaseWindow window, CancellationToken token)
    {
        try
        {
            await window.OnOpen(token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        if (window.IsFullscreen)
        {
            SuspendStack(false);
        }

        return true;
    }

    private async Task<StackEntry> ObtainAndPushWindow<TSubWindow>()
        where TSubWindow : BaseWindow
    {
        if (!TryFetchEntry(typeof(TSubWindow), out var entry))
        {
            var window = await _windowFactory.Create<TSubWindow>(this);
            entry = StackEntry.Create(window);
        }

        Push(entry);
        return entry;
    }

    private void Push(StackEntry entry)
    {
        _openStack.Remove(entry);
        _openStack.Add(entry);
        sortingOrder += IncrementOrderStep;
        entry.Window.BringToFront(sortingOrder);
    }

    private void ResumeFrom(int index, HashSet<WindowContainer> visited)
    {
        visited.Add(this);
        for (var i = index; i >= 0; i--)
        {
            var window = _openStack[i].Window;
            if (!window.IsContainerEmpty && !visited.Contains(window.Container))
            {
                window.Container.ResumeFrom(window.Container._openStack.Count - 1, visited);
                return;
            }

            window.OpenImmediate();
            if (window.IsFullscreen)
            {
                return;
            }
        }

        _mainWindow?.Resume(visited);
    }
}
