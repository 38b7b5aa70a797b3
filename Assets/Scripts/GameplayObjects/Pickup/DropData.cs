using System.Numerics;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>One running drop: the wait before it, the flight left, and where it flies from and to.</summary>
public record struct DropData
{
    /// <summary>Seconds still to wait; the flight starts on the first frame it is below zero.</summary>
    public float delayTime;

    /// <summary>Seconds of flight left; set by <see cref="PickupSystem.Drop"/>.</summary>
    public float remainTime;

    public Pickup pickup;
    public Vector3 startPosition;
    public Vector3 endPosition;

    /// <summary>Whether the drop sound was played.</summary>
    public bool dropStarted;

    public DropData(float delayTime, Pickup pickup, Vector3 startPosition, Vector3 endPosition)
    {
        this.delayTime = delayTime;
        this.pickup = pickup;
        this.startPosition = startPosition;
        this.endPosition = endPosition;
    }
}
