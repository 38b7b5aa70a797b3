namespace Engine.Animation;

/// <summary>One member that an animator drives, owning a run of slots (one per part) in the animator's value buffers.</summary>
internal abstract class AnimatedMember(int firstSlot, int partCount)
{
    public int FirstSlot { get; } = firstSlot;

    public int PartCount { get; } = partCount;

    /// <summary>Set when a curve drove one of its parts this frame, so <see cref="Write"/> is due.</summary>
    public bool IsTouched { get; set; }

    /// <summary>Copies the member's current parts into <paramref name="slots"/>.</summary>
    public abstract void Read(float[] slots);

    /// <summary>Sets the member from its parts in <paramref name="slots"/>.</summary>
    public abstract void Write(float[] slots);
}
