using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tasks;
using Engine.UI;
using Orvane.Common.Animations;

namespace Orvane.UI.WindowsSystem;

/// <summary>The base of every window: a canvas that shows it, its own stack of subwindows, open and close animations.</summary>
/// <remarks>
/// <para>
/// The window's object carries a <see cref="Canvas"/> and a <see cref="WindowContainer"/>; an <see cref="Animator"/>
/// and a <see cref="CanvasGroup"/> are optional. The canvas being enabled is the window's visibility. A window starts
/// hidden; it is opened, suspended, resumed and closed by the container whose stack holds it, and a closed window
/// stays alive to be handed out again by its container's factory.
/// </para>
/// <para>
/// Derived windows put their content in place in their <c>Initialize</c>, which runs on every open before the window
/// is shown, and free what one showing holds in <see cref="Dispose"/> or an <c>onReset</c> listener. Overrides call the
/// base operation. Main thread only.
/// </para>
/// </remarks>
public class BaseWindow : Component
{
    public static readonly int ShowTrigger = Animator.StringToHash("OpenWindow");
    public static readonly int HideTrigger = Animator.StringToHash("CloseWindow");

    public const string DestroyedAdditionWarning = "Пропускаем задестроенный addition объект";

    /// <summary>Raised each time the window is shown by opening.</summary>
    [field: SerializeField]
    private EventList onOpen { get; set; } = new();

    /// <summary>Raised each time the window is closed, and when a visible window is destroyed.</summary>
    [field: SerializeField]
    private EventList onReset { get; set; } = new();

    /// <summary>Непрозрачное окно на весь экран.</summary>
    [field: SerializeField]
    private bool isFullscreen { get; set; }

    /// <summary>
    /// Стоит ли показывать HUD при открытии окна не на весь экран.В случае закрытия, хад покажется только если в стаке
    /// нет Fullscreen и canShowHud окон.
    /// </summary>
    [field: SerializeField]
    private bool shouldShowHud { get; set; }

    private readonly List<IWindowAddition> _additions = [];
    private Animator? _animator;
    private Canvas _canvas = null!;
    private WindowContainer _windowContainer = null!;
    private CancellationToken _onDestroyToken;
    private CanvasGroup? _canvasGroup;
    private AnimatorStateAwaiter? _animatorAwaiter;
    private WindowContainer _parent = null!;
    private int _originalSortingOrder;
    private bool _isBeingClosed;

    public bool IsWindowActive => _canvas.Enabled;

    public bool IsFullscreen => isFullscreen;

    public bool ShouldShowHud => shouldShowHud;

    public bool IsContainerEmpty => _windowContainer.IsEmpty;

    /// <summary>The offset the container gave the window above its authored sorting order.</summary>
    public int SortingOrder => _canvas.SortingOrder - _originalSortingOrder;

    /// <summary>The window's own stack of subwindows.</summary>
    public WindowContainer Container => _windowContainer;

    /// <summary>Shows or hides the window with its animator, its additions and its raycast blocking.</summary>
    public virtual void SetWindowState(bool shouldActivate)
    {
        if (shouldActivate == _canvas.Enabled)
        {
            return;
        }

        _canvas.Enabled = shouldActivate;
        if (_animator is not null)
        {
            _animator.Enabled = shouldActivate;
        }

        SetSupplementsActive(shouldActivate);
        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = shouldActivate;
        }
    }

    /// <summary>Stores the container whose stack holds the window; the factory calls it each time it hands the window out.</summary>
    public virtual void Initialize(WindowContainer parent) => _parent = parent;

    /// <summary>Takes the open's record; the container calls it on every open, before the window is shown.</summary>
    public virtual void HandleData(WindowData? data)
    {
    }

    /// <summary>Raises the reset event: the window has been closed, or destroyed while visible.</summary>
    public virtual void Dispose() => onReset.Invoke();

    /// <summary>Shows the window, raises its open event and plays the open animation; a visible window completes at once.</summary>
    /// <returns>A task that ends cancelled when the animation's wait is cancelled or superseded.</returns>
    public virtual Task OnOpen(CancellationToken cancellationToken)
    {
        if (IsWindowActive)
        {
            return Task.CompletedTask;
        }

        SetWindowState(true);
        onOpen.Invoke();
        return AnimateOpen(cancellationToken);
    }

    /// <summary>Shows a hidden window without animation and raises its open event: how suspended windows come back.</summary>
    public virtual void OpenImmediate()
    {
        if (IsWindowActive)
        {
            return;
        }

        SetWindowState(true);
        onOpen.Invoke();
    }

    /// <summary>Plays the close animation; the window stays shown until its container hides it.</summary>
    public virtual async Task OnClose(CancellationToken cancellationToken)
    {
        if (_isBeingClosed || !IsWindowActive)
        {
            return;
        }

        _isBeingClosed = true;
        try
        {
            await AnimateClose(cancellationToken);
        }
        finally
        {
            _isBeingClosed = false;
            ResetAnimationTriggers();
        }
    }

    /// <summary>Closes the own subwindows, raises the reset event and hides the window at once; nothing on a dying window.</summary>
    public virtual void CloseStackImmediate()
    {
        if (_onDestroyToken.IsCancellationRequested)
        {
            return;
        }

        ResetAnimationTriggers();
        _windowContainer.CloseStackImmediate();
        Dispose();
        SetWindowState(false);
        _isBeingClosed = false;
    }

    /// <summary>Moves the window last among its siblings and on top of <paramref name="sortingOrder"/>, its subwindows above it.</summary>
    public void BringToFront(int sortingOrder)
    {
        Transform.SetAsLastSibling();
        _canvas.SortingOrder = sortingOrder + _originalSortingOrder;
        _windowContainer.SetOrder(sortingOrder);
    }

    /// <summary>Hides every window of the parent's stack, this one included, and goes on toward the root.</summary>
    public void Suspend()
    {
        if (IsWindowActive)
        {
            _parent.SuspendStack(true);
        }
    }

    /// <summary>Shows the parent's stack again from its top.</summary>
    public void Resume()
    {
        if (!IsWindowActive)
        {
            _parent.ResumeStack();
        }
    }

    /// <summary>Closes the window in its parent's stack with its animation, without waiting; window buttons call it.</summary>
    public void Close() => _parent.CloseSubwindow(GetType(), animated: true).Forget(Log);

    public void CloseImmediate() => _parent.CloseSubwindow(GetType(), animated: false).Forget(Log);

    /// <summary>Opens a subwindow in the window's own stack; completes when that open ends.</summary>
    public Task OpenSubwindow<T>()
        where T : BaseWindow => _windowContainer.OpenSubwindow<T>();

    public Task OpenSubwindow<T>(WindowData? data)
        where T : BaseWindow => _windowContainer.OpenSubwindow<T>(data);

    public void SubscribeOnOpen(Action action) => onOpen.AddListener(action);

    public void UnsubscribeOnOpen(Action action) => onOpen.RemoveListener(action);

    public void SubscribeOnReset(Action action) => onReset.AddListener(action);

    public void UnsubscribeOnReset(Action action) => onReset.RemoveListener(action);

    /// <summary>Resumes the parent's stack during a resume walk that has already passed <paramref name="visited"/>.</summary>
    internal void Resume(HashSet<WindowContainer> visited)
    {
        if (!IsWindowActive)
        {
            _parent.ResumeFrom(this, visited);
        }
    }

    /// <summary>Finds the window's parts and hides it: a window starts hidden, its active additions switched off.</summary>
    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null)
        {
            _animatorAwaiter = new AnimatorStateAwaiter(_animator, DestroyCancellationToken);
        }

        _canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"window '{GameObject.Name}' has no Canvas on its object");
        _originalSortingOrder = _canvas.SortingOrder;
        _windowContainer = GetComponent<WindowContainer>()
            ?? throw new InvalidOperationException($"window '{GameObject.Name}' has no WindowContainer on its object");
        _canvasGroup = GetComponent<CanvasGroup>();
        _onDestroyToken = DestroyCancellationToken;
        SetWindowState(false);
    }

    protected override void OnDestroy()
    {
        if (IsWindowActive)
        {
            Dispose();
        }

        _animatorAwaiter?.Dispose();
    }

    protected Task AnimateOpen(CancellationToken cancellationToken) => Animate(ShowTrigger, cancellationToken);

    protected Task AnimateClose(CancellationToken cancellationToken) => Animate(HideTrigger, cancellationToken);

    private static async Task AwaitAnimation(AnimatorStateAwaiter awaiter, int trigger, CancellationToken cancellationToken)
    {
        if (!await awaiter.WaitForComplete(trigger, cancellationToken))
        {
            throw new OperationCanceledException(cancellationToken);
        }
    }

    private void SetSupplementsActive(bool shouldActivate)
    {
        if (!shouldActivate)
        {
            GameObject.GetComponentsInChildren(_additions);
            foreach (var addition in _additions)
            {
                addition.SetActive(false);
            }

            return;
        }

        foreach (var addition in _additions)
        {
            if (addition is null or Component { Stage: LifecycleStage.Destroyed })
            {
                Log.LogWarning(DestroyedAdditionWarning);
                continue;
            }

            addition.SetActive(true);
        }

        _additions.Clear();
    }

    private void ResetAnimationTriggers()
    {
        if (_animator is null || _animator.Stage == LifecycleStage.Destroyed)
        {
            return;
        }

        for (var i = 0; i < _animator.ParameterCount; i++)
        {
            var parameter = _animator.GetParameter(i);
            if (parameter.Type == AnimatorParameterType.Trigger)
            {
                _animator.ResetTrigger(parameter.NameHash);
            }
        }
    }

    /// <summary>One animation: cancelled when its wait is cancelled or superseded, with or without an animator.</summary>
    private Task Animate(int trigger, CancellationToken cancellationToken)
    {
        if (_animator is null || _animator.Stage == LifecycleStage.Destroyed || _animatorAwaiter is null)
        {
            return cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : Task.CompletedTask;
        }

        return AwaitAnimation(_animatorAwaiter, trigger, cancellationToken);
    }
}
