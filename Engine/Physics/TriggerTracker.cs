using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Finds the trigger pairs of each physics step and tells their objects what started, stayed and ended.</summary>
/// <remarks>
/// Events are kept per (listening object, other collider), over all the colliders of that object and its body: the
/// first of them to touch enters, each step one of them still touches stays once, and the last to let go exits.
/// </remarks>
internal sealed class TriggerTracker(PhysicsWorld world, EngineLog log)
{
    private const int ListenerBitCount = 32;

    private readonly List<Collider> _candidates = new(64);
    private readonly List<ITriggerListener> _listeners = [];
    private HashSet<TriggerContact> _previous = [];
    private HashSet<TriggerContact> _current = [];
    private List<TriggerContact> _previousOrder = [];
    private List<TriggerContact> _currentOrder = [];

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Collects this step's contacts, then raises the events; what callbacks change shows in the next step.</summary>
    public void Step(List<Collider> colliders)
    {
        Collect(colliders);
        foreach (var contact in _previousOrder)
        {
            if (!_current.Contains(contact))
            {
                Notify(contact, Phase.Exit);
            }
        }

        foreach (var contact in _currentOrder)
        {
            Notify(contact, _previous.Contains(contact) ? Phase.Stay : Phase.Enter);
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

            world.CollectTouchable(trigger, trigger.Bounds, _candidates);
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

                AddContacts(trigger, other);
                AddContacts(other, trigger);
            }
        }
    }

    /// <summary>What <paramref name="self"/> touching <paramref name="other"/> tells: its own object and its body's.</summary>
    private void AddContacts(Collider self, Collider other)
    {
        AddContact(new TriggerContact(self.GameObject, other, other.Generation));
        var body = self.AttachedBody;
        if (body is not null && body.Stage != LifecycleStage.Destroyed)
        {
            AddContact(new TriggerContact(body.GameObject, other, other.Generation));
        }
    }

    private void AddContact(TriggerContact contact)
    {
        if (_current.Add(contact))
        {
            _currentOrder.Add(contact);
        }
    }

    /// <summary>What asking <paramref name="owner"/> for its trigger listeners gives, without a type test per component each step.</summary>
    /// <remarks>Which components listen is noted on the object once and again only when its components change.</remarks>
    private void CollectListeners(GameObject owner)
    {
        var components = owner.Components;
        if (components.Count > ListenerBitCount)
        {
            owner.GetComponents(_listeners);
            return;
        }

        if (owner.TriggerListenersVersion != owner.ComponentsVersion)
        {
            var bits = 0u;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ITriggerListener)
                {
                    bits |= 1u << i;
                }
            }

            owner.TriggerListenerBits = bits;
            owner.TriggerListenersVersion = owner.ComponentsVersion;
        }

        for (var bits = owner.TriggerListenerBits; bits != 0; bits &= bits - 1)
        {
            var component = components[BitOperations.TrailingZeroCount(bits)];
            if (component.Stage != LifecycleStage.Destroyed)
            {
                _listeners.Add((ITriggerListener)component);
            }
        }
    }

    private void Notify(TriggerContact contact, Phase phase)
    {
        var other = contact.Other;
        _listeners.Clear();
        CollectListeners(contact.Listener);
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
