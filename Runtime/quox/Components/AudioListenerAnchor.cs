/*
 * Adds this object's transform as a source of a position constraint on the listener while enabled,
 * and takes it out on disable or destruction. Anchors share that one constraint, and _isAttached
 * records whether this one's source is in it. The listener must be injected before Awake, which
 * finds or creates the constraint.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering.Rig;

namespace Orvane.AudioModule.Components;

/// <summary>Makes the module's listener follow this object (with several anchors enabled, their mean position).</summary>
/// <remarks>Each anchor removes the constraint source it added itself, wherever the others' comings and goings moved it.</remarks>
public sealed class AudioListenerAnchor : Component
{
    private AudioListener _audioListener = null!;
    private PositionConstraint? _listenerPositionConstraint;
    private ConstraintSource _constraintSource;
    private bool _isAttached;

    [Inject]
    public void Construct(AudioListener audioListener)
    {
        _audioListener = audioListener ?? throw new ArgumentNullException(nameof(audioListener));
    }

    protected override void Awake()
    {
        var listenerObject = _audioListener.GameObject;
        _listenerPositionConstraint = listenerObject.GetComponent<PositionConstraint>() ?? listenerObject.AddComponent<PositionConstraint>();
        // Equal weights of 1 make several anchors average out.
        _constraintSource = new ConstraintSource(Transform, 1f);
    }

    protected override void OnEnable()
    {
        _listenerPositionConstraint!.AddSource(_constraintSource);
        _listenerPositionConstraint.IsActive = true;
        _isAttached = true;
    }

    protected override void OnDisable() => Detach();

    protected override void OnDestroy() => Detach();

    private void Detach()
    {
        // Both OnDisable and OnDestroy lead here, so the second call must do nothing.
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        var constraint = _listenerPositionConstraint!;
        // The listener's object may be destroyed before this anchor, leaving no constraint to
        // edit.
        if (constraint.GameObject.IsDestroyed)
        {
            return;
        }

        // Searched by transform because indices shift: with anchors at 0, 1 and 2, removing the
        // first moves the last to 1.
        for (var i = 0; i < constraint.SourceCount; i++)
        {
            if (constraint.GetSource(i).Source == Transform)
            {
                constraint.RemoveSource(i);
                return;
            }
        }
    }
}
