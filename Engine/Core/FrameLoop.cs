using Engine.Diagnostics;
using Engine.Tasks;

namespace Engine.Core;

/// <summary>Runs one frame: phases, component hooks, service ticks, physics steps, drawing and deferred destruction.</summary>
/// <remarks>
/// A frame, in order: frame-start systems (input); start of frame; pending starts; each physics step (component <c>FixedUpdate</c>, service fixed
/// ticks, simulations, the physics-step phase); pending starts again; <c>Update</c>, ticks and the frame phase;
/// <c>LateUpdate</c>, late ticks and the after-frame phase; drawing; the end-of-frame phase. Objects destroyed during
/// a phase are destroyed when it ends. The real time of each part goes to <see cref="GameEngine.Timings"/>.
/// </remarks>
public sealed partial class FrameLoop
{
    private readonly GameEngine _engine;
    private readonly HookList _updates = new(HookKind.Update);
    private readonly HookList _lateUpdates = new(HookKind.LateUpdate);
    private readonly HookList _fixedUpdates = new(HookKind.FixedUpdate);
    private readonly List<Component> _startQueue = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<object> _destroying = [];
    private readonly List<List<Component>> _activationBuffers = [];
    private readonly List<Component> _held = [];
    private readonly TickList<IFrameStartSystem> _frameStartSystems = new(static s => s.BeginFrame());
    private readonly TickList<ITickable> _ticks = new(static t => t.Tick());
    private readonly TickList<ILateTickable> _lateTicks = new(static t => t.LateTick());
    private readonly TickList<IFixedTickable> _fixedTicks = new(static t => t.FixedTick());
    private readonly TickList<IFixedTickable> _simulations = new(static t => t.FixedTick());
    private readonly TickList<IFrameRenderer> _renderers = new(static t => t.Render());
    private int _activationDepth;
    private int _holdCount;

    internal FrameLoop(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>True while a batch of objects is being built: their components wake when the batch is released.</summary>
    public bool IsLifecycleHeld => _holdCount > 0;

    /// <summary>Adds a system that runs at the very start of each frame, before the start-of-frame phase.</summary>
    public void AddFrameStartSystem(IFrameStartSystem system) => _frameStartSystems.Add(system);

    public void RemoveFrameStartSystem(IFrameStartSystem system) => _frameStartSystems.Remove(system);

    public void AddTickable(ITickable tickable) => _ticks.Add(tickable);

    public void RemoveTickable(ITickable tickable) => _ticks.Remove(tickable);

    public void AddLateTickable(ILateTickable tickable) => _lateTicks.Add(tickable);

    public void RemoveLateTickable(ILateTickable tickable) => _lateTicks.Remove(tickable);

    public void AddFixedTickable(IFixedTickable tickable) => _fixedTicks.Add(tickable);

    public void RemoveFixedTickable(IFixedTickable tickable) => _fixedTicks.Remove(tickable);

    /// <summary>Adds an engine simulation (physics) that steps after every fixed tick of the step.</summary>
    public void AddSimulation(IFixedTickable simulation) => _simulations.Add(simulation);

    public void RemoveSimulation(IFixedTickable simulation) => _simulations.Remove(simulation);

    public void AddRenderer(IFrameRenderer renderer) => _renderers.Add(renderer);

    public void RemoveRenderer(IFrameRenderer renderer) => _renderers.Remove(renderer);

    /// <summary>Defers the wake-up of every component activated until the returned handle is disposed.</summary>
    /// <remarks>
    /// Loaders build a whole scene or template under a hold, let injection fill the components, then release it:
    /// the held components wake in <see cref="ExecutionOrderAttribute"/> order, then in the order they were added.
    /// </remarks>
    public IDisposable HoldLifecycle()
    {
        _holdCount++;
        return new LifecycleHold(this);
    }

    internal void Step(float unscaledDelta)
    {
        var time = _engine.Time;
        var context = _engine.SynchronizationContext;
        var timings = _engine.Timings;
        timings.BeginFrame();
        time.BeginFrame(unscaledDelta);
        _frameStartSystems.Run(_engine.Log);

        RunPhase(FramePhase.StartOfFrame);
        RunStarts();

        timings.Enter(FrameSection.PhysicsSteps);
        while (time.TryBeginFixedStep())
        {
            try
            {
                _fixedUpdates.ForEach(static c => c.InvokeFixedUpdate(), _engine.Log);
                _fixedTicks.Run(_engine.Log);
                _simulations.Run(_engine.Log);
                FlushDestroyed();
                RunPhase(FramePhase.PhysicsStep);
            }
            finally
            {
                time.EndFixedStep();
            }

            RunStarts();
        }

        timings.Enter(FrameSection.Update);
        context.BeginPhase(FramePhase.Frame);
        _updates.ForEach(static c => c.InvokeUpdate(), _engine.Log);
        _ticks.Run(_engine.Log);
        FlushDestroyed();
        RunPhase(FramePhase.Frame);

        timings.Enter(FrameSection.LateUpdate);
        context.BeginPhase(FramePhase.AfterFrame);
        _lateUpdates.ForEach(static c => c.InvokeLateUpdate(), _engine.Log);
        _lateTicks.Run(_engine.Log);
        FlushDestroyed();
        RunPhase(FramePhase.AfterFrame);

        timings.Enter(FrameSection.RenderSubmission);
        _renderers.Run(_engine.Log);
        timings.Enter(FrameSection.Present);
        RunPhase(FramePhase.EndOfFrame);
        timings.EndFrame();
    }

    internal void Activate(Component component)
    {
        var buffer = RentActivationBuffer();
        buffer.Add(component);
        Activate(buffer);
    }

    internal void Activate(GameObject gameObject)
    {
        var buffer = RentActivationBuffer();
        gameObject.RefreshSubtree(buffer);
        Activate(buffer);
    }

    internal void Register(Component component, ref int updateSlot, ref int lateUpdateSlot, ref int fixedUpdateSlot)
    {
        var info = component.TypeInfo;
        if (info.HasUpdate)
        {
            updateSlot = _updates.Add(component);
        }

        if (info.HasLateUpdate)
        {
            lateUpdateSlot = _lateUpdates.Add(component);
        }

        if (info.HasFixedUpdate)
        {
            fixedUpdateSlot = _fixedUpdates.Add(component);
        }

        if (!component.HasStarted)
        {
            _startQueue.Add(component);
        }
    }

    internal void Unregister(Component component, ref int updateSlot, ref int lateUpdateSlot, ref int fixedUpdateSlot)
    {
        Release(_updates, ref updateSlot);
        Release(_lateUpdates, ref lateUpdateSlot);
        Release(_fixedUpdates, ref fixedUpdateSlot);
    }

    internal void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            _engine.Log.LogException(exception, component);
        }
    }

    internal void QueueDestroy(object target)
    {
        if (!_destroyQueue.Contains(target))
        {
            _destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys what was queued so far, and what those destructions queue in turn.</summary>
    internal void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroying.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroying)
            {
                DestroyNow(target);
            }

            _destroying.Clear();
        }
    }

    internal void DestroyNow(object target)
    {
        switch (target)
        {
            case GameObject gameObject:
                gameObject.DestroyNow();
                break;
            case Component component when component.Stage != LifecycleStage.Destroyed:
                component.RunDestroy();
                component.GameObject.RemoveComponent(component);
                break;
        }
    }

    private static void Release(HookList list, ref int slot)
    {
        if (slot >= 0)
        {
            list.Remove(slot);
            slot = -1;
        }
    }

    private void RunPhase(FramePhase phase)
    {
        var context = _engine.SynchronizationContext;
        context.BeginPhase(phase);
        _engine.Tasks.Pump(phase);
        context.RunPosted();
        FlushDestroyed();
    }

    private void RunStarts()
    {
        // Components enabled by a Start run in this same pass, so a spawner's children start with it.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            _startQueue[i].RunStart();
        }

        _startQueue.Clear();
        FlushDestroyed();
    }

    private List<Component> RentActivationBuffer()
    {
        if (_activationDepth == _activationBuffers.Count)
        {
            _activationBuffers.Add([]);
        }

        return _activationBuffers[_activationDepth++];
    }

    private void Activate(List<Component> buffer)
    {
        try
        {
            if (IsLifecycleHeld)
            {
                _held.AddRange(buffer);
                return;
            }

            foreach (var component in buffer)
            {
                if (component.Stage == LifecycleStage.Destroyed || component.GameObject.IsDestroyed)
                {
                    continue;
                }

                component.WakeIfDue();
                component.RefreshEnabledState();
            }
        }
        finally
        {
            buffer.Clear();
            _activationDepth--;
        }
    }

    private void ReleaseHold()
    {
        if (--_holdCount > 0)
        {
            return;
        }

        var batch = RentActivationBuffer();
        batch.AddRange(_held);
        _held.Clear();
        var ordered = batch.Select((component, index) => (component, index))
            .OrderBy(static p => p.component.TypeInfo.ExecutionOrder)
            .ThenBy(static p => p.index)
            .Select(static p => p.component)
            .ToList();
        batch.Clear();
        batch.AddRange(ordered);
        Activate(batch);
    }
}
