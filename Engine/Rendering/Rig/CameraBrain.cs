using Engine.Core;

namespace Engine.Rendering.Rig;

/// <summary>Drives the world camera from the virtual cameras: picks the live one, blends to it, and adds shake.</summary>
/// <remarks>
/// Put it on the object of the <see cref="Rendering.Camera"/> it drives. Every frame after all <c>LateUpdate</c>s
/// (so position constraints have moved their objects) it advances every active virtual camera, makes the one of
/// highest priority live, and when that changes raises <see cref="CameraActivated"/> and blends from the picture it
/// showed to the new camera over <see cref="BlendDuration"/>. A <see cref="CameraImpulseListener"/> on the same object
/// shakes the result. Everything runs in scaled time, so a time scale of 0 holds blends, damping and shake still.
/// </remarks>
public sealed class CameraBrain : Component, ILateTickable
{
    private readonly List<VirtualCamera> _candidates = [];
    private Camera _camera = null!;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;
    private float _blendDurationSetting = 2f;

    /// <summary>Raised with the camera that went live and the one it replaced (null for the first).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    /// <summary>Raised at the end of every late tick, once the world camera stands where the brain put it this frame.</summary>
    /// <remarks>What reads the camera's pose for this frame listens here: a late tick of its own may run before the brain's.</remarks>
    public event Action? Updated;

    /// <summary>The live virtual camera, or null while there is none.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>Seconds a change of live camera blends over; 0 cuts.</summary>
    public float BlendDuration
    {
        get => _blendDurationSetting;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _blendDurationSetting = value;
        }
    }

    public CameraBlendCurve BlendCurve { get; set; } = CameraBlendCurve.EaseInOut;

    /// <summary>True while the picture is still moving from the previous camera to the live one.</summary>
    public bool IsBlending => _blendElapsed < _blendDuration;

    /// <summary>The pose the brain gave the camera this frame, before shake.</summary>
    public CameraPose Output { get; private set; }

    void ILateTickable.LateTick()
    {
        var deltaTime = Time.DeltaTime;
        var best = AdvanceAndPick(deltaTime);
        if (best != ActiveVirtualCamera)
        {
            Switch(best);
        }

        if (ActiveVirtualCamera is { } live)
        {
            Place(live, deltaTime);
        }

        Updated?.Invoke();
    }

    protected override void Awake() => _camera = GetComponent<Camera>() ?? throw new InvalidOperationException(
        $"camera brain on '{GameObject.Name}' needs a Camera on the same object");

    protected override void OnEnable() => Engine.Loop.AddLateTickable(this);

    protected override void OnDisable() => Engine.Loop.RemoveLateTickable(this);

    private VirtualCamera? AdvanceAndPick(float deltaTime)
    {
        // A copy, as advancing a camera may enable or disable another.
        _candidates.AddRange(Engine.Drawables.VirtualCameras);
        VirtualCamera? best = null;
        foreach (var candidate in _candidates)
        {
            if (!candidate.IsActiveAndEnabled)
            {
                continue;
            }

            candidate.Advance(deltaTime);
            if (best is null
                || candidate.Priority > best.Priority
                || (candidate.Priority == best.Priority && candidate.EnabledFrame > best.EnabledFrame))
            {
                best = candidate;
            }
        }

        _candidates.Clear();
        return best;
    }

    private void Switch(VirtualCamera? incoming)
    {
        var outgoing = ActiveVirtualCamera;
        outgoing?.IsLive = false;
        ActiveVirtualCamera = incoming;
        if (incoming is null)
        {
            return;
        }

        incoming.IsLive = true;
        // The first camera, or a cut, shows the new camera at once; otherwise blend from what was on screen.
        var blends = outgoing is not null && BlendCurve != CameraBlendCurve.Cut && _blendDurationSetting > 0f;
        _blendFrom = Output;
        _blendElapsed = 0f;
        _blendDuration = blends ? _blendDurationSetting : 0f;
        CameraActivated?.Invoke(incoming, outgoing);
    }

    private void Place(VirtualCamera live, float deltaTime)
    {
        _blendElapsed = Math.Min(_blendElapsed + deltaTime, _blendDuration);
        var target = live.Pose;
        Output = IsBlending ? CameraPose.Lerp(_blendFrom, target, Shape(_blendElapsed / _blendDuration)) : target;
        var shake = GetComponent<CameraImpulseListener>()?.Offset ?? default;
        Transform.SetPositionAndRotation(Output.Position + shake, Output.Rotation);
        _camera.FieldOfView = Output.FieldOfView;
    }

    private float Shape(float t) => BlendCurve == CameraBlendCurve.EaseInOut ? t * t * (3f - (2f * t)) : t;
}
