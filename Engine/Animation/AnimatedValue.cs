/*
 * Carries one value of a target object to and from its run of float slots, with a Vector4 between
 * them: Read splits what the getter returns, Write joins the slots for the setter.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>An <see cref="AnimatedMember"/> of type <typeparamref name="T"/>, read and written through compiled accessors.</summary>
internal sealed class AnimatedValue<T>(ValueKind<T> kind, object target, Func<object, T> getter, Action<object, T> setter, int firstSlot)
    : AnimatedMember(firstSlot, kind.PartCount)
{
    public override void Read(float[] slots)
    {
        var parts = kind.Split(getter(target));
        for (var i = 0; i < PartCount; i++)
        {
            slots[FirstSlot + i] = Part(parts, i);
        }
    }

    public override void Write(float[] slots)
    {
        var first = FirstSlot;
        // Reads just the member's own slots, as later ones may be another member's or past the
        // array's end; with FirstSlot 4 and two parts, slots 4 and 5 give (s4, s5, 0, 0).
        var parts = PartCount switch
        {
            1 => new Vector4(slots[first], 0f, 0f, 0f),
            2 => new Vector4(slots[first], slots[first + 1], 0f, 0f),
            3 => new Vector4(slots[first], slots[first + 1], slots[first + 2], 0f),
            _ => new Vector4(slots[first], slots[first + 1], slots[first + 2], slots[first + 3]),
        };
        setter(target, kind.Join(parts));
    }

    /// <summary>
    /// An index of 3 or more gives W.
    /// </summary>
    private static float Part(Vector4 parts, int index) => index switch
    {
        0 => parts.X,
        1 => parts.Y,
        2 => parts.Z,
        _ => parts.W,
    };
}
