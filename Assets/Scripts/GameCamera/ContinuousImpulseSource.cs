using System.Numerics;
using Engine.Core;
using Engine.Rendering.Rig;
using Engine.Serialization;

namespace Duskvale.GameCamera;

/// <summary>Shakes the camera at a fixed interval of game time while switched on.</summary>
/// <remarks>Scene events and animations call <see cref="BeginImpulse"/> and <see cref="StopImpulse"/>; a time scale of 0 stops the shake.</remarks>
public sealed class ContinuousImpulseSource : Component
{
    /// <summary>Seconds of game time between impulses.</summary>
    [field: SerializeField]
    private float invokeTick { get; set; }

    /// <summary>The velocity of each impulse.</summary>
    [field: SerializeField]
    private Vector3 velocity { get; set; }

    private CameraImpulseSource _impulseSource = null!;
    private bool _isInvoking;
    private double _lastInvokeTick;

    public bool IsInvoking => _isInvoking;

    public void BeginImpulse() => _isInvoking = true;

    public void StopImpulse() => _isInvoking = false;

    protected override void Awake() => _impulseSource = GetComponent<CameraImpulseSource>()
        ?? throw new InvalidOperationException($"continuous impulse source on '{GameObject.Name}' needs a CameraImpulseSource on the same object");

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (_isInvoking && now - _lastInvokeTick > invokeTick)
        {
            _impulseSource.GenerateImpulse(velocity);
            _lastInvokeTick = now;
        }
    }
}
