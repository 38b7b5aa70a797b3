using Duskvale.Events;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Common;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>A lamp's attempt: idle, lighting while the player stays, falling back while away, and complete for good.</summary>
/// <remarks>
/// <para>
/// The countdown moves one second per second of scaled game time, down while lighting and back up while falling
/// back, and stands still while the player is dead. It is stepped in this service's tick, from the frame after the
/// flow that started it, so a running lamp allocates nothing per frame beyond its spawn ticks.
/// </para>
/// <para>
/// Each <see cref="Interact"/> and <see cref="Interrupt"/> renews the interact token, which ends the previous flow's
/// countdown and outline morph; such an end is a cancellation and reports nothing. Completion cancels both tokens,
/// vanishes the lamp's enemies and leaves the lamp complete. Main thread only.
/// </para>
/// </remarks>
public sealed class LampController : IInitializable, ITickable, IDisposable
{
    private readonly LampDataModel _dataModel;
    private readonly LampTransformableZone _transformableZone;
    private readonly LampEnemyComponent _spawnEnemyComponent;
    private readonly LampReward _lampReward;
    private readonly LampCanvas _canvas;
    private readonly LampColliders _colliders;
    private readonly LampLight _light;
    private readonly LampVFX _vfx;
    private readonly LampEvents _lampEvents;
    private readonly LampAudio _lampAudio;
    private readonly VoidEvent _completeEvent;
    private readonly PlayerComponent _playerComponent;
    private readonly Time _time;
    private readonly EngineLog _log;
    private readonly ReloadableCancellationTokenSource _interactTokenSource = new();
    private readonly ReloadableCancellationTokenSource _spawnTokenSource = new();
    private float _remainTime;

    /// <summary>The running countdown's end; null while none runs.</summary>
    private TaskCompletionSource? _timer;
    private CancellationTokenRegistration _timerRegistration;
    private bool _timerIsActive;
    private int _timerStartFrame;

    public LampController(
        LampDataModel dataModel,
        LampTransformableZone transformableZone,
        LampEnemyComponent spawnEnemyComponent,
        LampReward lampReward,
        LampCanvas canvas,
        LampColliders colliders,
        LampLight light,
        LampVFX vfx,
        LampEvents lampEvents,
        LampAudio lampAudio,
        VoidEvent completeEvent,
        PlayerComponent playerComponent,
        Time time,
        EngineLog log)
    {
        _dataModel = dataModel ?? throw new ArgumentNullException(nameof(dataModel));
        _transformableZone = transformableZone ?? throw new ArgumentNullException(nameof(transformableZone));
        _spawnEnemyComponent = spawnEnemyComponent ?? throw new ArgumentNullException(nameof(spawnEnemyComponent));
        _lampReward = lampReward ?? throw new ArgumentNullException(nameof(lampReward));
        _canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
        _colliders = colliders ?? throw new ArgumentNullException(nameof(colliders));
        _light = light ?? throw new ArgumentNullException(nameof(light));
        _vfx = vfx ?? throw new ArgumentNullException(nameof(vfx));
        _lampEvents = lampEvents ?? throw new ArgumentNullException(nameof(lampEvents));
        _lampAudio = lampAudio ?? throw new ArgumentNullException(nameof(lampAudio));
        _completeEvent = completeEvent ?? throw new ArgumentNullException(nameof(completeEvent));
        _playerComponent = playerComponent ?? throw new ArgumentNullException(nameof(playerComponent));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Raised when a failed attempt has fallen back all the way and the lamp is idle again.</summary>
    public event Action? OnFullReset;

    public bool IsComplete { get; private set; }

    public float Duration => _dataModel.Duration;

    public float MaxRadius => _dataModel.MaxRadius;

    /// <summary>Seconds left of the countdown; <see cref="Duration"/> while idle.</summary>
    public float RemainTime => _remainTime;

    /// <summary>0 idle, 1 complete.</summary>
    public float Progress => 1f - (_remainTime / Duration);

    public void Initialize()
    {
        _remainTime = Duration;
        _transformableZone.Initialize(MaxRadius);
        _colliders.SetRadius(MaxRadius);
        _light.radius = MaxRadius;
        SetTimerText();
    }

    /// <summary>The lighting flow: the active collider, the outline's morph, then the countdown.</summary>
    /// <param name="token">Also ends the flow: the caller's lifetime.</param>
    public async Task Interact(CancellationToken token)
    {
        _interactTokenSource.CancelAndReload(token);
        var interactToken = _interactTokenSource.Token;
        _colliders.SetActiveCollider(true);
        if (_remainTime == Duration)
        {
            _lampAudio.Start();
        }

        await _transformableZone.ExecuteInteract(interactToken);
        SetProgressViews();
        if (Progress == 0f)
        {
            _lampEvents.onBegin.Invoke();
        }

        ProcessTimer(isActive: true, interactToken).Forget(_log);
    }

    /// <summary>The falling-back flow: the countdown climbs back, then the outline returns and the lamp resets.</summary>
    /// <param name="token">Also ends the flow: the caller's lifetime.</param>
    public async Task Interrupt(CancellationToken token)
    {
        _interactTokenSource.CancelAndReload(token);
        var interactToken = _interactTokenSource.Token;
        _lampAudio.SetProgressActive(false);
        await ProcessTimer(isActive: false, interactToken);
        await _transformableZone.ExecuteInterrupt(interactToken);
        OnFullReset?.Invoke();
        _light.SetProgress(0f);
        _vfx.SetProgress(0f);
        _colliders.SetActiveCollider(false);
    }

    public void KillAll() => _spawnEnemyComponent.KillAll();

    /// <summary>Runs the countdown down (<paramref name="isActive"/>) or back up, from the next frame until it ends.</summary>
    /// <returns>Completes when the countdown ends; cancelled when <paramref name="token"/> is.</returns>
    public Task ProcessTimer(bool isActive, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        EndTimer();
        var timer = new TaskCompletionSource();
        _timer = timer;
        _timerIsActive = isActive;
        _timerStartFrame = _time.FrameCount;
        _timerRegistration = token.Register(static t => ((TaskCompletionSource)t!).TrySetCanceled(), timer);
        return timer.Task;
    }

    public void HandleActiveTimerUpdate()
    {
        SetTimerText();
        _spawnEnemyComponent.Process(Duration - _remainTime, _spawnTokenSource.Token).Forget(_log);
        SetProgressViews();
    }

    public void HandleInactiveTimerUpdate()
    {
        SetTimerText();
        SetProgressViews();
    }

    public void HandleActiveTimerComplete()
    {
        _interactTokenSource.Cancel();
        _spawnTokenSource.Cancel();
        IsComplete = true;
        _canvas.SetTimerActive(false);
        _spawnEnemyComponent.KillAll();
        _lampReward.SpawnReward();
        _completeEvent.RaiseVoid();
        _vfx.Complete(withImpulse: true);
        _transformableZone.SetActive(false);
        _lampEvents.onComplete.Invoke();
        _lampAudio.SetProgressActive(false);
        _lampAudio.Complete();
    }

    public void HandleInactiveTimerComplete()
    {
        _spawnEnemyComponent.remainTime = 0f;
        _lampEvents.onFail.Invoke();
        if (_playerComponent.Health.IsDead && _interactTokenSource.IsValid)
        {
            _transformableZone.ExecuteInterrupt(_interactTokenSource.Token).Forget(_log);
        }
    }

    public void Dispose()
    {
        _interactTokenSource.Dispose();
        _spawnTokenSource.Dispose();
        EndTimer();
    }

    void ITickable.Tick()
    {
        var timer = _timer;
        if (timer is null || timer.Task.IsCompleted)
        {
            EndTimer();
            return;
        }

        // The countdown's first step is on the frame after the one that started it; a dead player freezes it.
        if (_time.FrameCount == _timerStartFrame || _playerComponent.Health.IsDead)
        {
            return;
        }

        bool finished;
        if (_timerIsActive)
        {
            _lampAudio.SetProgressActive(true);
            _remainTime = MathF.Max(_remainTime - _time.DeltaTime, 0f);
            HandleActiveTimerUpdate();
            finished = _remainTime == 0f;
        }
        else
        {
            _lampAudio.SetProgressActive(false);
            _remainTime = MathF.Min(_remainTime + _time.DeltaTime, Duration);
            HandleInactiveTimerUpdate();
            finished = AreApproximatelyEqual(_remainTime, Duration);
        }

        if (!finished)
        {
            return;
        }

        EndTimer();
        if (_timerIsActive && _remainTime == 0f)
        {
            HandleActiveTimerComplete();
        }
        else
        {
            HandleInactiveTimerComplete();
        }

        timer.TrySetResult();
    }

    private static bool AreApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private void EndTimer()
    {
        _timerRegistration.Dispose();
        _timerRegistration = default;
        _timer = null;
    }

    private void SetTimerText() => _canvas.SetTimer((int)MathF.Ceiling(_remainTime));

    private void SetProgressViews()
    {
        var progress = Progress;
        _light.SetProgress(progress);
        _vfx.SetProgress(progress);
    }
}
