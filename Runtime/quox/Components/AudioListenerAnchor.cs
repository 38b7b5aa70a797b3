using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering.Rig;

namespace Orvane.AudioModule.Components;

/// <summary>Makes the module's listener follow this object (with several anchors enabled, their mean position).</summary>
/// <remarks>Each anchor removes the constraint source it added itself, wherever the others' comings and goings moved it.</remarks>
public sealed class AudioListenerAnchor : Component
{
    private AudioListener audioListener = null!;
    private PositionConstraint? listenerPositionConstraint;
    private ConstraintSource constraintSource;
    private bool _isAttached;

    [Inject]
    public void Construct(AudioListener audioListener)
    {
        this.audioListener = audioListener ?? throw new ArgumentNullException(nameof(audioListener));
    }

    protected override void Awake()
    {
        var listenerObject = audioListener.GameObject;
        listenerPositionConstraint = listenerObject.GetComponent<PositionConstraint>() ?? listenerObject.AddComponent<PositionConstraint>();
        constraintSource = new ConstraintSource(Transform, 1f);
    }

    protected override void OnEnable()
    {
        listenerPositionConstraint!.AddSource(constraintSource);
        listenerPositionConstraint.IsActive = true;
        _isAttached = true;
    }

    protected override void OnDisable() => Detach();

    protected override void OnDestroy() => Detach();

    private void Detach()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        var constraint = listenerPositionConstraint!;
        if (constraint.GameObject.IsDestroyed)
        {
            return;
        }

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
