using Engine.Core;
using Engine.Injection;
using Engine.Particles;
using Marrowfield.Extensions;

namespace Marrowfield.FX;

/// <summary>An effect that carries its own lifetime rule and goes back to the pool that made it when its play ends.</summary>
/// <remarks>
/// A play (<see cref="DisposeWhenFinished"/>) is checked once per frame in this component's update: it ends when its
/// rule says so, when the caller's token is cancelled or when <see cref="Cancel"/> is called, and then the effect is
/// disposed. Destroying the component ends the play quietly without handing it to any pool. Nothing of a play
/// allocates once the effect exists. Main thread only.
/// </remarks>
public sealed partial class VFX : Component, IPoolable<IMemoryPool<VFX>>
{
    public DestroyType destroyType;

    /// <summary>Seconds the effect lives for <see cref="DestroyType.TimeScaled"/> and <see cref="DestroyType.TimeUnscaled"/>.</summary>
    public float time = 1f;

    /// <summary>The system whose death ends a <see cref="DestroyType.ParticleStopped"/> play.</summary>
    public ParticleSystem? particles;

    /// <summary>Every particle system of the effect; when the template leaves it empty, all of the hierarchy's, inactive ones included.</summary>
    public ParticleSystem[] ParticleSystems = [];

    private readonly PlayCompletion _completion = new();
    private IMemoryPool<VFX>? _memoryPool;
    private CancellationToken _token;
    private double _endTime;
    private bool _isPlaying;

    /// <summary>Plays until the effect's rule, <paramref name="token"/> or <see cref="Cancel"/> ends it, then disposes the effect.</summary>
    /// <remarks>
    /// The task ends in the frame update that ends the play, and never with a cancellation error. A play that is still
    /// running when another starts ends quietly first. A <see cref="destroyType"/> outside the four kinds fails the
    /// task with <see cref="ArgumentOutOfRangeException"/> and leaves the effect as it is.
    /// </remarks>
    public ValueTask DisposeWhenFinished(CancellationToken token)
    {
        double startTime;
        switch (destroyType)
        {
            case DestroyType.None:
            case DestroyType.ParticleStopped:
                startTime = 0d;
                break;
            case DestroyType.TimeScaled:
                startTime = Time.TimeSinceStart;
                break;
            case DestroyType.TimeUnscaled:
                startTime = Time.RealTimeSinceStartup;
                break;
            default:
                return ValueTask.FromException(new ArgumentOutOfRangeException(
                    nameof(destroyType), destroyType, $"effect '{GameObject.Name}' has no lifetime rule of that kind"));
        }

        EndPlay(disposes: false);
        _token = token;
        _endTime = startTime + time;
        _isPlaying = true;
        var task = _completion.Begin();
        if (IsPlayOver())
        {
            EndPlay(disposes: true);
        }

        return task;
    }

    /// <summary>Pauses every live particle system of the effect, or plays it on.</summary>
    public void TogglePause(bool isPaused)
    {
        foreach (var system in ParticleSystems)
        {
            if (!system.IsAlive())
            {
                continue;
            }

            if (isPaused)
            {
                system.Pause();
            }
            else
            {
                system.Play();
            }
        }
    }

    /// <summary>Ends the current play now; the effect is disposed as when its rule ends it.</summary>
    public void Cancel() => EndPlay(disposes: true);

    /// <summary>Hands the effect back to the pool that made it, or deactivates one that came from no pool.</summary>
    /// <remarks>Does nothing while the application quits, when its objects are going away anyway.</remarks>
    public void Dispose()
    {
        if (Engine.Application.IsQuitting)
        {
            return;
        }

        if (_memoryPool is not null)
        {
            _memoryPool.Despawn(this);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    void IPoolable<IMemoryPool<VFX>>.OnSpawned(IMemoryPool<VFX> argument) => _memoryPool = argument;

    void IPoolable.OnDespawned()
    {
        _memoryPool = null;
        EndPlay(disposes: false);
    }

    protected override void Awake()
    {
        if (ParticleSystems is not { Length: > 0 })
        {
            ParticleSystems = [.. GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        }
    }

    protected override void Update()
    {
        if (_isPlaying && IsPlayOver())
        {
            EndPlay(disposes: true);
        }
    }

    protected override void OnDestroy() => EndPlay(disposes: false);

    private bool IsPlayOver()
    {
        if (_token.IsCancellationRequested)
        {
            return true;
        }

        return destroyType switch
        {
            DestroyType.TimeScaled => Time.TimeSinceStart >= _endTime,
            DestroyType.TimeUnscaled => Time.RealTimeSinceStartup >= _endTime,
            DestroyType.ParticleStopped => particles is null || particles.Stage == LifecycleStage.Destroyed || !particles.IsAliveInHierarchy(),
            _ => false,
        };
    }

    private void EndPlay(bool disposes)
    {
        if (!_isPlaying)
        {
            return;
        }

        _isPlaying = false;
        _token = default;
        if (disposes && Stage != LifecycleStage.Destroyed)
        {
            Dispose();
        }

        _completion.Complete();
    }
}
