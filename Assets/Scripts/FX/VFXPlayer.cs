using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Particles;
using Engine.Tasks;
using Marrowfield.Extensions;

namespace Marrowfield.FX;

/// <summary>Plays effects from the pools of the two managers and watches the particle effects it started, once per frame.</summary>
/// <remarks>
/// A particle effect counts as playing while it exists and it or an active system below it has particles; the
/// frame tick after it dies, or after its token is cancelled, puts it back in its pool. Each take restarts the
/// effect from its template's own cycle lengths and loop flags, at the speed asked for. Once its pools and its
/// buffers are warm, a play allocates nothing. Disposing the player (with its scene's container) ends the tasks of
/// the plays it still watches.
/// </remarks>
public sealed partial class VFXPlayer : IVFXPlayer, ITickable, IDisposable
{
    private readonly VFXPoolManager _customizableVfxPoolManager;
    private readonly ParticleSystemPoolManager _vfxPoolManager;
    private readonly EngineLog _log;
    private readonly List<ParticleWait> _waits = [];
    private readonly Stack<PlayCompletion> _freeCompletions = new();
    private readonly Dictionary<TemplateRef<ParticleSystem>, AuthoredParticleValues> _particleValues = [];
    private readonly Dictionary<TemplateRef<VFX>, AuthoredParticleValues> _vfxValues = [];
    private readonly List<ParticleSystem> _systems = [];
    private int _completionsMade;

    public VFXPlayer(VFXPoolManager customizableVfxPoolManager, ParticleSystemPoolManager vfxPoolManager, EngineLog log)
    {
        _customizableVfxPoolManager = customizableVfxPoolManager ?? throw new ArgumentNullException(nameof(customizableVfxPoolManager));
        _vfxPoolManager = vfxPoolManager ?? throw new ArgumentNullException(nameof(vfxPoolManager));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public ValueTask PlayVfx(TemplateRef<ParticleSystem> vfx, Vector3 position, Quaternion rotation, float simulationSpeed, CancellationToken token)
    {
        var instance = PlayVfxInternal(vfx, root: null, simulationSpeed);
        if (instance is null)
        {
            return ValueTask.CompletedTask;
        }

        instance.Transform.SetPositionAndRotation(position, rotation);
        return DisposeWhenFinished(instance, vfx, token);
    }

    public ValueTask<ParticleSystem?> PlayVfx(TemplateRef<ParticleSystem> vfx, Transform? root, bool loop, float simulationSpeed, CancellationToken token)
    {
        var instance = PlayVfxInternal(vfx, root, simulationSpeed);
        if (instance is not null)
        {
            instance.SetLooped(loop);
            Watch(instance, vfx, token, completion: null);
        }

        return new ValueTask<ParticleSystem?>(instance);
    }

    public ValueTask PlayVfx(TemplateRef<ParticleSystem> vfx, Transform transform, float simulationSpeed, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PlayVfx(vfx, transform.Position, transform.Rotation, simulationSpeed, token);
    }

    public void PlayVfx(TemplateRef<VFX> vfx, Transform root, float simulationSpeed, CancellationToken token) =>
        PlayVfx(vfx, root, Vector3.Zero, simulationSpeed, token);

    public void PlayVfx(TemplateRef<VFX> vfx, Transform root, Vector3 offset, float simulationSpeed, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlayVfxAt(vfx, root, offset, Quaternion.Identity, simulationSpeed, token);
    }

    public void PlayVfx(TemplateRef<VFX> vfx, Vector3 position, float simulationSpeed, CancellationToken token) =>
        PlayVfx(vfx, position, Quaternion.Identity, simulationSpeed, token);

    public void PlayVfx(TemplateRef<VFX> vfx, Vector3 position, Quaternion rotation, float simulationSpeed, CancellationToken token) =>
        PlayVfxAt(vfx, root: null, position, rotation, simulationSpeed, token);

    /// <summary>Puts back every watched particle effect that died, lost its object or had its token cancelled.</summary>
    public void Tick()
    {
        // Backwards, so plays started by a continuation below are appended past the part still to be checked.
        for (var i = _waits.Count - 1; i >= 0; i--)
        {
            var wait = _waits[i];
            var exists = wait.Instance.Stage != LifecycleStage.Destroyed && !wait.Instance.GameObject.IsDestroyed;
            if (exists && !wait.Token.IsCancellationRequested && wait.Instance.IsAliveInHierarchy())
            {
                continue;
            }

            _waits.RemoveAt(i);
            if (exists)
            {
                _vfxPoolManager.ReturnElement(wait.Instance, wait.Template);
            }

            if (wait.Completion is { } completion)
            {
                _freeCompletions.Push(completion);
                completion.Complete();
            }
        }
    }

    /// <summary>Ends every watched play quietly: the scene's pools are going away with their instances.</summary>
    public void Dispose()
    {
        for (var i = _waits.Count - 1; i >= 0; i--)
        {
            var completion = _waits[i].Completion;
            _waits.RemoveAt(i);
            completion?.Complete();
        }
    }

    private ParticleSystem? PlayVfxInternal(TemplateRef<ParticleSystem> template, Transform? root, float speed)
    {
        if (template.IsEmpty)
        {
            return null;
        }

        var instance = _vfxPoolManager.GetElement(template);
        ReserveWaits();
        instance.Transform.SetParent(root, keepWorldPose: false);
        ParticleSystemExtensions.CollectSystems(instance.GameObject, _systems, includeInactive: true);
        if (!_particleValues.TryGetValue(template, out var values))
        {
            values = new AuthoredParticleValues(_systems);
            _particleValues.Add(template, values);
        }

        values.Restart(_systems, speed);
        return instance;
    }

    private ValueTask DisposeWhenFinished(ParticleSystem instance, TemplateRef<ParticleSystem> template, CancellationToken token)
    {
        if (instance.IsLooped())
        {
            Watch(instance, template, token, completion: null);
            return ValueTask.CompletedTask;
        }

        if (!_freeCompletions.TryPop(out var completion))
        {
            completion = new PlayCompletion();
            _completionsMade++;
        }

        var task = completion.Begin();
        Watch(instance, template, token, completion);
        return task;
    }

    /// <summary>Keeps a wait and a completion ready for every instance the pools hold.</summary>
    /// <remarks>
    /// Each watched play holds one pooled instance, so however many plays a fight has in flight at its peak, the list
    /// and the completions grow only when a pool does, which allocates anyway; otherwise a new peak late in a long
    /// fight would grow them mid-frame.
    /// </remarks>
    private void ReserveWaits()
    {
        var instances = _vfxPoolManager.InstanceCount;
        _waits.EnsureCapacity(instances);
        for (; _completionsMade < instances; _completionsMade++)
        {
            _freeCompletions.Push(new PlayCompletion());
        }
    }

    private void Watch(ParticleSystem instance, TemplateRef<ParticleSystem> template, CancellationToken token, PlayCompletion? completion) =>
        _waits.Add(new ParticleWait(instance, template, token, completion));

    /// <summary>Plays an effect under <paramref name="root"/> at the local <paramref name="position"/>, or, without a root, at the world pose given.</summary>
    private void PlayVfxAt(TemplateRef<VFX> template, Transform? root, Vector3 position, Quaternion rotation, float speed, CancellationToken token)
    {
        if (template.IsEmpty)
        {
            return;
        }

        var instance = _customizableVfxPoolManager.GetElement(template);
        if (root is null)
        {
            instance.Transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            instance.Transform.SetParent(root, keepWorldPose: false);
            instance.Transform.LocalPosition = position;
        }

        if (!_vfxValues.TryGetValue(template, out var values))
        {
            values = new AuthoredParticleValues(instance.ParticleSystems);
            _vfxValues.Add(template, values);
        }

        values.Restart(instance.ParticleSystems, speed);
        var play = instance.DisposeWhenFinished(token);

        // A play only fails at its start (an unknown lifetime rule); one still running ends quietly.
        if (play.IsFaulted)
        {
            play.AsTask().Forget(_log);
        }
    }
}
