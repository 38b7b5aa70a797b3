using Duskvale.Damage;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Duskvale.Interact;

/// <summary>A trigger that counts how long colliders stay inside and reports start, progress, finish and interruption.</summary>
/// <remarks>
/// Which colliders reach it is the physics layer matrix's business: the zone filters nothing but dead bodies. Every
/// staying collider advances the timer by one physics step, so two bodies inside count twice as fast. A finish
/// happens once per stay; a leave, or a dead body inside, re-arms it.
/// </remarks>
public sealed class InteractStayZone : Component, ITriggerListener
{
    public EventList OnInteractStarted = new();

    /// <summary>Raised each counted step with the timer over <see cref="timeToInteract"/>; the last value may pass 1 by a step.</summary>
    public EventList<float> OnInteractProgressed = new();

    public EventList OnInteractFinished = new();
    public EventList OnInteractInterrupted = new();

    /// <summary>Seconds of stay needed.</summary>
    public float timeToInteract = 1f;

    /// <summary>When set, leaving keeps the time counted so far.</summary>
    public bool ignoreTimerAutoReset;

    private float _timer;
    private bool _interactFinished;

    /// <summary>Seconds counted so far.</summary>
    public float Timer => _timer;

    public bool IsInteractFinished => _interactFinished;

    public void ResetTimer() => _timer = 0f;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (Enabled && !_interactFinished)
        {
            OnInteractStarted.Invoke();
        }
    }

    void ITriggerListener.OnTriggerStay(Collider other)
    {
        if (other.GameObject.TryGetComponent<Health>(out var health) && health.IsDead)
        {
            // A death inside re-arms the zone without clearing the time, so a revived body finishes again at once.
            _interactFinished = false;
            return;
        }

        if (_interactFinished || !Enabled)
        {
            return;
        }

        _timer += Time.FixedDeltaTime;
        OnInteractProgressed.Invoke(_timer / timeToInteract);
        if (_timer >= timeToInteract)
        {
            _interactFinished = true;
            OnInteractFinished.Invoke();
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (!ignoreTimerAutoReset)
        {
            _timer = 0f;
        }

        OnInteractInterrupted.Invoke();
        _interactFinished = false;
    }
}
