using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering.Rig;
using Engine.Serialization;

namespace Duskvale.GameCamera;

/// <summary>The scene's game camera: the rig's default and ultimate virtual cameras and the tracker a position constraint moves.</summary>
/// <remarks>Which virtual camera is live is the rig's choice; this view only sets their follow target and the tracker's source.</remarks>
public sealed class GameCameraView : Component
{
    [field: SerializeField]
    private VirtualCamera? defaultCamera { get; set; }

    [field: SerializeField]
    private VirtualCamera? ultimateCamera { get; set; }

    /// <summary>The position constraint on the tracker object.</summary>
    [field: SerializeField]
    private PositionConstraint? trackTarget { get; set; }

    private VirtualCamera? _currentCamera;
    private IGameCameraController _controller = null!;
    private int _targetIndex = -1;

    /// <summary>Raised at the end of every <see cref="SetCameraTarget"/>.</summary>
    public event Action OnCameraSet = delegate { };

    /// <summary>The world position of the tracker object.</summary>
    public Vector3 TargetPosition
    {
        get => Tracker.Transform.Position;
        set => Tracker.Transform.Position = value;
    }

    public VirtualCamera? Camera => _currentCamera ?? defaultCamera;

    public Vector3 Position => CameraTransform.Position;

    public Vector3 Forward => CameraTransform.Forward;

    public Vector3 Up => CameraTransform.Up;

    private Transform CameraTransform => (Camera ?? throw new InvalidOperationException($"game camera view '{GameObject.Name}' has no camera")).Transform;

    private PositionConstraint Tracker => trackTarget
        ?? throw new InvalidOperationException($"game camera view '{GameObject.Name}' has no track target");

    [Inject]
    public void Construct(IGameCameraController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _controller = controller;
    }

    /// <summary>Makes both virtual cameras follow <paramref name="target"/>.</summary>
    public void SetFollow(Transform target)
    {
        defaultCamera?.Follow = target;
        ultimateCamera?.Follow = target;
    }

    /// <summary>Makes <paramref name="target"/> the tracker's only source, switches the tracking on and raises <see cref="OnCameraSet"/>.</summary>
    public void SetCameraTarget(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_targetIndex >= 0)
        {
            Tracker.RemoveSource(_targetIndex);
        }

        _targetIndex = Tracker.AddSource(new ConstraintSource(target, 1f));
        Tracker.IsActive = true;
        OnCameraSet();
    }

    public void ToggleTrack(bool value) => Tracker.IsActive = value;

    protected override void Awake()
    {
        _currentCamera = defaultCamera;
        _controller.SetView(this);
    }
}
