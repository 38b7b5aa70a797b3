/*
 * Computes a world rotation from the injected camera view and writes it to the object's transform.
 * Construct must supply that view before the first enabling, because OnEnable subscribes to it and
 * turns the object at once. Without useUpdate, the rotation then stays as it is until the next
 * camera-set event or enabling.
 */
using System.Numerics;
using Duskvale.GameCamera;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.UI;

/// <summary>Turns its object toward the game camera as <see cref="mode"/> says: on enabling, whenever the camera's target is set and, with <see cref="useUpdate"/>, every frame.</summary>
public sealed partial class Billboard : Component
{
    public BillboardMode mode;
    public bool useUpdate;

    private GameCameraView _gameCameraView = null!;
    private Action _lookAtCamera = null!;

    [Inject]
    public void Construct(GameCameraView gameCameraView)
    {
        ArgumentNullException.ThrowIfNull(gameCameraView);
        _gameCameraView = gameCameraView;
    }

    public void LookAtCamera()
    {
        var camera = _gameCameraView.Position;
        var own = Transform.Position;
        Transform.Rotation = mode switch
        {
            BillboardMode.Camera => Rotations.LookRotation(_gameCameraView.Forward, _gameCameraView.Up),
            BillboardMode.Free => Rotations.LookRotation(camera - own, Rotations.Up),
            BillboardMode.Vertical => Rotations.LookRotation(Level(camera - own), Rotations.Up),
            BillboardMode.Horizontal => Rotations.LookRotation(Rotations.Up, Level(own - camera)),
            _ => throw new InvalidOperationException($"{this} has an unknown mode {mode}"),
        };
    }

    /// <summary>
    /// Must run before OnEnable subscribes the delegate; keeping one instance avoids allocating at
    /// each enabling and disabling.
    /// </summary>
    protected override void Awake() => _lookAtCamera = LookAtCamera;

    protected override void OnEnable()
    {
        _gameCameraView.OnCameraSet += _lookAtCamera;
        LookAtCamera();
    }

    protected override void Update()
    {
        if (useUpdate)
        {
            LookAtCamera();
        }
    }

    protected override void OnDisable() => _gameCameraView.OnCameraSet -= _lookAtCamera;

    private static Vector3 Level(Vector3 direction) => direction with { Y = 0f };
}
