using Engine.Core;

namespace Engine.Physics;

/// <summary>Finds the trigger pairs of each physics step and tells their objects what started, stayed and ended.</summary>
internal sealed class TriggerTracker(PhysicsWorld world, EngineLog log)
{
    private readonly List<Collider> _candidates = new(64);
    private readonly List<ITriggerListener> _listeners = [];
    private HashSet<TriggerPair> _previous = [];
    private HashSet<TriggerPair> _current = [];
    private List<TriggerPair> _previousOrder = [];
    private List<TriggerPair> _currentOrder = [];

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Collects this step's pairs, then raises the events; what callbacks change shows in the next step.</summary>
    public void Step(List<Collider> colliders)
    {
        Collect(colliders);
        foreach (var pair in _previousOrder)
        {
            if (!_current.Contains(pair))
            {
                Raise(pair, Phase.Exit);
            }
        }

        foreach (var pair in _currentOrder)
        {
            Raise(pair, _previous.Contains(pair) ? Phase.Stay : Phase.Enter);
        }

        (_previous, _current) = (_current, _previous);
        (_previousOrder, _currentOrder) = (_currentOrder, _previousOrder);
    }

    private void Collect(List<Collider> colliders)
    {
        _current.Clear();
        _currentOrder.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            world.CollectCandidates(trigger.Bounds, _candidates);
            foreach (var other in _candidates)
            {
                // Two triggers form one pair, found from the one with the lower id.
                if (other == trigger || (other.IsTrigger && other.Id < trigger.Id) || !world.CanTouch(trigger, other))
                {
                    continue;
                }

                if (!ShapeGeometry.Overlaps(trigger.Shape, other.Shape))
                {
                    continue;
                }

                var pair = new TriggerPair(trigger, trigger.Generation, other, other.Generation);
                if (_current.Add(pair))
                {
                    _currentOrder.Add(pair);
                }
            }
        }
    }

    private void Raise(TriggerPair pair, Phase phase)
    {
        Notify(pair.First, pair.Second, phase);
        Notify(pair.Second, pair.First, phase);
    }

    private void Notify(Collider self, Collider other, Phase phase)
    {
        NotifyObject(self.GameObject, other, phase);
        var body = self.AttachedBody;
        if (body is not null && body.Stage != LifecycleStage.Destroyed && body.GameObject != self.GameObject)
        {
            NotifyObject(body.GameObject, other, phase);
        }
    }

    private void NotifyObject(GameObject target, Collider other, Phase phase)
    {
        _listeners.Clear();
        target.GetComponents(_listeners);
        foreach (var listener in _listeners)
        {
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        listener.OnTriggerEnter(other);
                        break;
                    case Phase.Stay:
                        listener.OnTriggerStay(other);
                        break;
                    default:
                        listener.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception exception)
            {
                log.LogException(exception, listener);
            }
        }
    }
}
