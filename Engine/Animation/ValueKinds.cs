/*
 * Describes how supported member types turn into a Vector4 of curve numbers and back. MemberPath
 * asks PartNames and IsAnimatable while resolving a path; CreateMember later picks the kind
 * matching the resolved ValueType and pairs it with the compiled accessors. Both switches compare
 * exact types, so a new type needs a kind and a branch in each: with only the first, paths resolve
 * but CreateMember throws.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>The member types a clip can animate, and the animated members made for them.</summary>
internal static class ValueKinds
{
    /// <summary>
    /// Single numbers live in X; Split fills the rest with zeros and Join ignores them.
    /// </summary>
    private static readonly ValueKind<float> Float = new(string.Empty, static v => new Vector4(v, 0f, 0f, 0f), static p => p.X);
    /// <summary>
    /// Rounding keeps 2.9 from being cut to 2 by the cast; halves go to the even number, so 2.5
    /// gives 2 and 3.5 gives 4.
    /// </summary>
    private static readonly ValueKind<int> Int = new(string.Empty, static v => new Vector4(v, 0f, 0f, 0f), static p => (int)MathF.Round(p.X));
    /// <summary>
    /// An interpolated value counts as true from 0.5 up.
    /// </summary>
    private static readonly ValueKind<bool> Bool = new(string.Empty, static v => new Vector4(v ? 1f : 0f, 0f, 0f, 0f), static p => p.X >= 0.5f);
    /// <summary>
    /// Letters must stand in the order Split fills X, Y, Z, W, since a letter's position becomes
    /// the part index.
    /// </summary>
    private static readonly ValueKind<Vector2> Vector2Kind = new("xy", static v => new Vector4(v, 0f, 0f), static p => new Vector2(p.X, p.Y));
    private static readonly ValueKind<Vector3> Vector3Kind = new("xyz", static v => new Vector4(v, 0f), static p => new Vector3(p.X, p.Y, p.Z));
    private static readonly ValueKind<Vector4> Vector4Kind = new("xyzw", static v => v, static p => p);
    /// <summary>
    /// Rotations are driven as three Euler angles, not as quaternion components, so "w" is not a
    /// part here.
    /// </summary>
    private static readonly ValueKind<Quaternion> EulerKind = new("xyz", static q => new Vector4(Rotations.ToEuler(q), 0f), static p => Rotations.Euler(p.X, p.Y, p.Z));
    /// <summary>
    /// The letter "a" has index 3 and so drives W, the alpha.
    /// </summary>
    private static readonly ValueKind<Color> ColorKind = new("rgba", static c => new Vector4(c.R, c.G, c.B, c.A), static p => new Color(p.X, p.Y, p.Z, p.W));

    public static bool IsAnimatable(Type type) => PartNames(type) is not null;

    /// <summary>The part letters of <paramref name="type"/> (empty for a single number), or null when it cannot be animated.</summary>
    public static string? PartNames(Type type) => type switch
    {
        _ when type == typeof(float) || type == typeof(int) || type == typeof(bool) => string.Empty,
        _ when type == typeof(Vector2) => Vector2Kind.PartNames,
        _ when type == typeof(Vector3) => Vector3Kind.PartNames,
        _ when type == typeof(Vector4) => Vector4Kind.PartNames,
        _ when type == typeof(Quaternion) => EulerKind.PartNames,
        _ when type == typeof(Color) => ColorKind.PartNames,
        _ => null,
    };

    /// <summary>Makes the member that reads and writes <paramref name="access"/> on <paramref name="target"/>.</summary>
    public static AnimatedMember CreateMember(object target, MemberAccess access, int firstSlot) => access.ValueType switch
    {
        var t when t == typeof(float) => Create(Float, target, access, firstSlot),
        var t when t == typeof(int) => Create(Int, target, access, firstSlot),
        var t when t == typeof(bool) => Create(Bool, target, access, firstSlot),
        var t when t == typeof(Vector2) => Create(Vector2Kind, target, access, firstSlot),
        var t when t == typeof(Vector3) => Create(Vector3Kind, target, access, firstSlot),
        var t when t == typeof(Vector4) => Create(Vector4Kind, target, access, firstSlot),
        var t when t == typeof(Quaternion) => Create(EulerKind, target, access, firstSlot),
        var t when t == typeof(Color) => Create(ColorKind, target, access, firstSlot),
        var t => throw new ArgumentException($"members of type '{t.Name}' cannot be animated", nameof(access)),
    };

    /// <summary>
    /// The casts hold because CreateMember chose T from access.ValueType, and MemberPath builds its
    /// delegates for that same type.
    /// </summary>
    private static AnimatedValue<T> Create<T>(ValueKind<T> kind, object target, MemberAccess access, int firstSlot) =>
        new(kind, target, (Func<object, T>)access.Getter, (Action<object, T>)access.Setter, firstSlot);
}
