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

    private readonly List<IWindowAddition> additions = [];
    private Animator? animator;
    private Canvas canvas = null!;
    private WindowContainer windowContainer = null!;
    private CancellationToken onDestroyToken;
    private CanvasGroup? canvasGroup;
    private AnimatorStateAwaiter? animatorAwaiter;
    private WindowContainer parent = null!;
    private int originalSortingOrder;
    private bool isBeingClosed;

    public bool IsWindowActive => canvas.Enabled;

    public bool IsFullscreen => isFullscreen;

    public bool ShouldShowHud => shouldShowHud;

    public bool IsContainerEmpty => windowContainer.IsEmpty;

    /// <summary>The offset the container gave the window above its authored sorting order.</summary>
    public int SortingOrder => canvas.SortingOrder - originalSortingOrder;

    /// <summary>The window's own stack of subwindows.</summary>
    public WindowContainer Container => windowContainer;

    /// <summary>Shows or hides the window with its animator, its additions and its raycast blocking.</summary>
    public virtual void SetWindowState(bool shouldActivate)
    {
        if (shouldActivate == canvas.Enabled)
        {
            return;
        }

        canvas.Enabled = shouldActivate;
        if (animator is not null)
        {
            animator.Enabled = shouldActivate;
        }

        SetSupplementsActive(shouldActivate);
        if (canvasGroup is not null)
        {
            canvasGroup.BlocksRaycasts = shouldActivate;
        }
    }

    /// <summary>Stores the container whose stack holds the window; the factory calls it each time it hands the window out.</summary>
    public virtual void Initialize(WindowContainer parent) => this.parent = parent;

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
        if (isBeingClosed || !IsWindowActive)
        {
            return;
        }

        isBeingClosed = true;
        try
        {
            await AnimateClose(cancellationToken);
        }
        finally
        {
            isBeingClosed = false;
            ResetAnimationTriggers();
        }
    }

    /// <summary>Closes the own subwindows, raises the reset event and hides the window at once; nothing on a dying window.</summary>
    public virtual void CloseStackImmediate()
    {
        if (onDestroyToken.IsCancellationRequested)
        {
            return;
        }

        ResetAnimationTriggers();
        windowContainer.CloseStackImmediate();
        Dispose();
        SetWindowState(false);
        isBeingClosed = false;
    }

    /// <summary>Moves the window last among its siblings and on top of <paramref name="sortingOrder"/>, its subwindows above it.</summary>
    public void BringToFront(int sortingOrder)
    {
        Transform.SetAsLastSibling();
        canvas.SortingOrder = sortingOrder + originalSortingOrder;
        windowContainer.SetOrder(sortingOrder);
    }

    /// <summary>Hides every window of the parent's stack, this one included, and goes on toward the root.</summary>
    public void Suspend()
    {
        if (IsWindowActive)
        {
            parent.SuspendStack(true);
        }
    }

    /// <summary>Shows the parent's stack again from its top.</summary>
    public void Resume()
    {
        if (!IsWindowActive)
        {
            parent.ResumeStack();
        }
    }

    /// <summary>Closes the window in its parent's stack with its animation, without waiting; window buttons call it.</summary>
    public void Close() => parent.CloseSubwindow(GetType(), animated: true).Forget(Log);

    public void CloseImmediate() => parent.CloseSubwindow(GetType(), animated: false).Forget(Log);

    /// <summary>Opens a subwindow in the window's own stack; completes when that open ends.</summary>
    public Task OpenSubwindow<T>()
        where T : BaseWindow => windowContainer.OpenSubwindow<T>();

    public Task OpenSubwindow<T>(WindowData? data)
        where T : BaseWindow => windowContainer.OpenSubwindow<T>(data);

    public void SubscribeOnOpen(Action action) => onOpen.AddListener(action);

    public void UnsubscribeOnOpen(Action action) => onOpen.RemoveListener(action);

    public void SubscribeOnReset(Action action) => onReset.AddListener(action);

    public void UnsubscribeOnReset(Action action) => onReset.RemoveListener(action);

    /// <summary>Resumes the parent's stack during a resume walk that has already passed <paramref name="visited"/>.</summary>
    internal void Resume(HashSet<WindowContainer> visited)
    {
        if (!IsWindowActive)
        {
            parent.ResumeFrom(this, visited);
        }
    }

    /// <summary>Finds the window's parts and hides it: a window starts hidden, its active additions switched off.</summary>
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animatorAwaiter = new AnimatorStateAwaiter(animator, DestroyCancellationToken);
        }

        canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"window '{GameObject.Name}' has no Canvas on its object");
        originalSortingOrder = canvas.SortingOrder;
        windowContainer = GetComponent<WindowContainer>()
            ?? throw new InvalidOperationException($"window '{GameObject.Name}' has no WindowContainer on its object");
        canvasGroup = GetComponent<CanvasGroup>();
        onDestroyToken = DestroyCancellationToken;
        SetWindowState(false);
    }

    protected override void OnDestroy()
    {
        if (IsWindowActive)
        {
            Dispose();
        }

        animatorAwaiter?.Dispose();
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
            GameObject.GetComponentsInChildren(additions);
            foreach (var addition in additions)
            {
                addition.SetActive(false);
            }

            return;
        }

        foreach (var addition in additions)
        {
            if (addition is null or Component { Stage: LifecycleStage.Destroyed })
            {
                Log.LogWarning(DestroyedAdditionWarning);
                continue;
            }

            addition.SetActive(true);
        }

        additions.Clear();
    }

    private void ResetAnimationTriggers()
    {
        if (animator is null || animator.Stage == LifecycleStage.Destroyed)
        {
            return;
        }

        for (var i = 0; i < animator.ParameterCount; i++)
        {
            var parameter = animator.GetParameter(i);
            if (parameter.Type == AnimatorParameterType.Trigger)
            {
                animator.ResetTrigger(parameter.NameHash);
            }
        }
    }

    /// <summary>One animation: cancelled when its wait is cancelled or superseded, with or without an animator.</summary>
    private Task Animate(int trigger, CancellationToken cancellationToken)
    {
        if (animator is null || animator.Stage == LifecycleStage.Destroyed || animatorAwaiter is null)
        {
            return cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : Task.CompletedTask;
        }

        return AwaitAnimation(animatorAwaiter, trigger, cancellationToken);
    }
}
