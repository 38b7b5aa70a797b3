using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Rig;

/// <summary>Sends a camera shake to every active <see cref="CameraImpulseListener"/> in the loaded scenes.</summary>
public sealed class CameraImpulseSource : Component
{
    private readonly List<CameraImpulseListener> _listeners = [];
    private float _duration = 0.5f;

    /// <summary>The velocity <see cref="GenerateImpulse()"/> sends.</summary>
    public Vector3 DefaultVelocity { get; set; } = new(0f, -0.25f, 0f);

    /// <summary>Seconds (scaled) the shake takes to die away.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _duration = value;
        }
    }

    /// <summary>Shakes per second.</summary>
    public float Frequency { get; set; } = 12f;

    public void GenerateImpulse() => GenerateImpulse(DefaultVelocity);

    /// <summary>Starts a shake along <paramref name="velocity"/> (its length is the strength) now.</summary>
    public void GenerateImpulse(Vector3 velocity)
    {
        var impulse = new CameraImpulse(velocity, Time.TimeSinceStart, _duration, Frequency);
        Engine.Scenes.FindObjectsOfType(_listeners);
        foreach (var listener in _listeners)
        {
            if (listener.IsActiveAndEnabled)
            {
                listener.Receive(impulse);
            }
        }

        _listeners.Clear();
    }
}
