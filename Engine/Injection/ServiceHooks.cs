using Engine.Core;

namespace Engine.Injection;

/// <summary>The initialise, tick, late tick, fixed tick and dispose hooks of one container's services.</summary>
/// <remarks>
/// A service gets a hook only when it is bound under the hook's contract. Ticks join the frame loop once the
/// container starts and leave it when the container is disposed; disposal runs in the reverse order of creation.
/// </remarks>
internal sealed class ServiceHooks(FrameLoop loop, EngineLog log)
{
    private readonly List<IInitializable> _initializables = [];
    private readonly List<ITickable> _tickables = [];
    private readonly List<ILateTickable> _lateTickables = [];
    private readonly List<IFixedTickable> _fixedTickables = [];
    private readonly List<IDisposable> _disposables = [];
    private bool _started;

    public static bool IsHook(Type contract) =>
        contract == typeof(IInitializable) || contract == typeof(ITickable) || contract == typeof(ILateTickable)
        || contract == typeof(IFixedTickable) || contract == typeof(IDisposable);

    public void Add(object service, IReadOnlyList<Type> contracts)
    {
        AddIf(_initializables, service, contracts);
        AddIf(_tickables, service, contracts);
        AddIf(_lateTickables, service, contracts);
        AddIf(_fixedTickables, service, contracts);
        AddIf(_disposables, service, contracts);
    }

    /// <summary>Initialises the services, then lets the frame loop tick them.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        foreach (var service in _initializables)
        {
            service.Initialize();
        }

        _tickables.ForEach(loop.AddTickable);
        _lateTickables.ForEach(loop.AddLateTickable);
        _fixedTickables.ForEach(loop.AddFixedTickable);
    }

    /// <summary>Stops the ticks and disposes the services, last made first; a failing disposal is logged and the rest go on.</summary>
    public void Dispose()
    {
        _tickables.ForEach(loop.RemoveTickable);
        _lateTickables.ForEach(loop.RemoveLateTickable);
        _fixedTickables.ForEach(loop.RemoveFixedTickable);
        for (var i = _disposables.Count - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception exception)
            {
                log.LogException(exception, _disposables[i]);
            }
        }

        _disposables.Clear();
    }

    private static void AddIf<THook>(List<THook> hooks, object service, IReadOnlyList<Type> contracts)
        where THook : class
    {
        if (service is THook hook && contracts.Contains(typeof(THook)) && !hooks.Contains(hook))
        {
            hooks.Add(hook);
        }
    }
}
