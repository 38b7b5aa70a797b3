using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering.Rig;

/// <summary>A camera the rig may make live: a priority, a lens, and a body that follows a target with damping.</summary>
/// <remarks>
/// A virtual camera draws nothing itself; the <see cref="CameraBrain"/> on the world camera moves it each frame
/// (after every <c>LateUpdate</c>, in scaled time) and copies the live one's pose. With a <see cref="Follow"/>
/// target its object moves towards the target's position plus <see cref="FollowOffset"/>; its rotation is its
/// object's own. Documents set its priority, lens and follow offset.
/// </remarks>
public sealed class VirtualCamera : Component
{
    [SerializeField]
    private int _priority;
    [SerializeField]
    private float _fieldOfView = 60f;
    [SerializeField]
    private Vector3 _followOffset;
    private float _damping;
    private bool _snapNext = true;

    /// <summary>The highest priority among active virtual cameras is live; ties go to the one enabled last.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    /// <summary>The transform to follow, or null to stay where the object is put.</summary>
    public Transform? Follow
    {
        get;
        set
        {
            field = value;
            _snapNext = true;
        }
    }

    /// <summary>Where the camera sits relative to its follow target, in world axes.</summary>
    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    /// <summary>Roughly how many seconds the camera takes to catch up with its target (a time constant); 0 keeps up at once.</summary>
    public float Damping
    {
        get => _damping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _damping = value;
        }
    }

    /// <summary>The lens's vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, 180f);
            _fieldOfView = value;
        }
    }

    /// <summary>Whether the brain shows this camera now (blending into it counts).</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The frame this camera was last enabled in: ties of priority go to the latest.</summary>
    public int EnabledFrame { get; private set; }

    /// <summary>The pose this camera asks for now.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, _fieldOfView);

    /// <summary>Puts the camera at <paramref name="position"/> at once, keeping its rotation; damping starts afresh from there.</summary>
    public void ForceCameraPosition(Vector3 position)
    {
        Transform.Position = position;
        _snapNext = false;
    }

    /// <summary>Moves the body towards its target over <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (Follow is null || Follow.GameObject.IsDestroyed)
        {
            return;
        }

        var goal = Follow.Position + FollowOffset;
        if (_snapNext || _damping <= 0f)
        {
            Transform.Position = goal;
            _snapNext = false;
            return;
        }

        var share = 1f - MathF.Exp(-deltaTime / _damping);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, share);
    }

    protected override void OnEnable()
    {
        EnabledFrame = Time.FrameCount;
        Engine.Drawables.Add(this);
    }

    protected override void OnDisable() => Engine.Drawables.Remove(this);
}
