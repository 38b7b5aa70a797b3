namespace Engine.Core;

/// <summary>The base of every behaviour that lives on a <see cref="GameObject"/>.</summary>
/// <remarks>
/// Hooks, in the order they run for one component: <see cref="Awake"/> when its object first becomes active;
/// <see cref="OnEnable"/> each time it becomes active and enabled; <see cref="Start"/> once, before its first
/// <see cref="FixedUpdate"/> or <see cref="Update"/>; <see cref="Update"/> every frame; <see cref="LateUpdate"/> after
/// every frame's updates; <see cref="FixedUpdate"/> every physics step; <see cref="OnDisable"/> when it stops being
/// active and enabled; <see cref="OnDestroy"/> when it is destroyed, if it was ever awake. An exception from a hook is
/// logged through the engine log and the frame goes on. All hooks run on the main thread.
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;
    private CancellationTokenSource? _destroySource;
    private bool _enabled = true;
    private bool _isEnabledState;
    private int _updateSlot = -1;
    private int _lateUpdateSlot = -1;
    private int _fixedUpdateSlot = -1;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not on a game object yet: components are made with GameObject.AddComponent");

    public Transform Transform => GameObject.Transform;

    public GameEngine Engine => GameObject.Engine;

    public Time Time => Engine.Time;

    public EngineLog Log => Engine.Log;

    public LifecycleStage Stage { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Whether this component wants its hooks; it gets them only while its object is also active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshEnabledState();
        }
    }

    public bool IsActiveAndEnabled => _isEnabledState;

    /// <summary>Cancelled when this component is destroyed: ties its delays, tweens and subscriptions to its life.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (Stage == LifecycleStage.Destroyed)
            {
                return new CancellationToken(canceled: true);
            }

            _destroySource ??= CreateDestroySource();
            return _destroySource.Token;
        }
    }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Destroys this component at the end of the current frame phase.</summary>
    public void Destroy() => Engine.Loop.QueueDestroy(this);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        TypeInfo = ComponentTypeInfo.For(GetType());
        gameObject.Engine.Drawables.CountMade(this, 1);
    }

    internal void SetHookSlot(HookKind kind, int slot)
    {
        switch (kind)
        {
            case HookKind.Update:
                _updateSlot = slot;
                break;
            case HookKind.LateUpdate:
                _lateUpdateSlot = slot;
                break;
            default:
                _fixedUpdateSlot = slot;
                break;
        }
    }

    /// <summary>Runs <see cref="Awake"/> if the object is active and this has not woken yet.</summary>
    internal void WakeIfDue()
    {
        if (Stage != LifecycleStage.Created || !GameObject.IsActiveInHierarchy)
        {
            return;
        }

        Stage = LifecycleStage.Awake;
        Engine.Loop.Invoke(this, static c => c.Awake());
    }

    /// <summary>Calls <see cref="OnEnable"/> or <see cref="OnDisable"/> if the effective state changed.</summary>
    internal void RefreshEnabledState()
    {
        var shouldBeEnabled = Stage == LifecycleStage.Awake && _enabled && GameObject.IsActiveInHierarchy;
        if (shouldBeEnabled == _isEnabledState)
        {
            return;
        }

        _isEnabledState = shouldBeEnabled;
        var loop = Engine.Loop;
        if (shouldBeEnabled)
        {
            loop.Register(this, ref _updateSlot, ref _lateUpdateSlot, ref _fixedUpdateSlot);
            loop.Invoke(this, static c => c.OnEnable());
        }
        else
        {
            loop.Unregister(this, ref _updateSlot, ref _lateUpdateSlot, ref _fixedUpdateSlot);
            loop.Invoke(this, static c => c.OnDisable());
        }
    }

    internal void RunStart()
    {
        if (HasStarted || !_isEnabledState)
        {
            return;
        }

        HasStarted = true;
        Engine.Loop.Invoke(this, static c => c.Start());
    }

    internal void RunDestroy()
    {
        if (Stage == LifecycleStage.Destroyed)
        {
            return;
        }

        Engine.Drawables.CountMade(this, -1);
        var wasAwake = Stage == LifecycleStage.Awake;
        if (_isEnabledState)
        {
            _isEnabledState = false;
            Engine.Loop.Unregister(this, ref _updateSlot, ref _lateUpdateSlot, ref _fixedUpdateSlot);
            Engine.Loop.Invoke(this, static c => c.OnDisable());
        }

        Stage = LifecycleStage.Destroyed;
        if (_destroySource is not null)
        {
            try
            {
                _destroySource.Cancel();
            }
            catch (AggregateException exception)
            {
                Engine.Log.LogException(exception, this);
            }

            _destroySource.Dispose();
        }

        if (wasAwake)
        {
            Engine.Loop.Invoke(this, static c => c.OnDestroy());
        }
    }

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A source with room made for three waits on it at once: an attack's wind-up, its cooldown and a delay.</summary>
    /// <remarks>
    /// A source allocates its registration table, and a node per registration held at once, the first time it needs
    /// them, and reuses them after. Made here, a pooled object's first waits (an enemy's first attack, say) allocate
    /// nothing mid-fight.
    /// </remarks>
    private static CancellationTokenSource CreateDestroySource()
    {
        var source = new CancellationTokenSource();
        var token = source.Token;
        Action<object?> nothing = static _ => { };
        var first = token.UnsafeRegister(nothing, null);
        var second = token.UnsafeRegister(nothing, null);
        var third = token.UnsafeRegister(nothing, null);
        first.Dispose();
        second.Dispose();
        third.Dispose();
        return source;
    }
}
