/*
 * Turns a dotted path such as "Position.y" into compiled accessors plus the index of the number a
 * curve drives. Resolve looks the path up in a shared cache and calls Build on a miss; Build walks
 * the names by reflection, collecting members until it meets an animatable value, then hands the
 * chain to Compiled. Compiled uses Guarded to wrap both getter and setter in null tests. A path
 * that cannot be used gives an object with Error set and no Access, so callers must look at Error
 * first.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>A member path of a type resolved once: its compiled accessors and the part a curve drives.</summary>
/// <remarks>Resolved paths are cached per type and text, so a thousand animators of one template compile once.</remarks>
internal sealed class MemberPath
{
    /// <summary>
    /// Failures are stored as well, so a bad path is not walked again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Owner, string Path), MemberPath> Cache = new();

    /// <summary>
    /// Either access is set and error is null, or the reverse; Compiled and Failed keep to this.
    /// </summary>
    private MemberPath(string memberText, MemberAccess? access, int part, string? error)
    {
        MemberText = memberText;
        Access = access;
        Part = part;
        Error = error;
    }

    /// <summary>The path without its part letter: animated parts of one member share it.</summary>
    public string MemberText { get; }

    public MemberAccess? Access { get; }

    /// <summary>The index of the part the curve drives (0 for a single number).</summary>
    public int Part { get; }

    /// <summary>Why the path cannot be animated, or null when it can.</summary>
    public string? Error { get; }

    public static MemberPath Resolve(Type owner, string path) => Cache.GetOrAdd((owner, path), static key => Build(key.Owner, key.Path));

    /// <summary>
    /// For "Position.y" on a Vector3 member, the first pass puts Position in the chain and the
    /// second finds the letter, giving Part 1 and MemberText "Position".
    /// </summary>
    private static MemberPath Build(Type owner, string path)
    {
        var segments = path.Split('.');
        var chain = new List<MemberInfo>();
        var type = owner;
        for (var i = 0; i < segments.Length; i++)
        {
            var isLast = i == segments.Length - 1;
            // The chain test lets the first name be looked up as a member even when the owner is
            // itself a value type.
            if (chain.Count > 0 && type.IsValueType)
            {
                // Inside a vector, quaternion or colour only a part letter may follow, and only as the last name.
                var part = isLast ? PartIndex(type, segments[i]) : -1;
                return part >= 0
                    ? Compiled(owner, chain, type, part, string.Join('.', segments[..i]))
                    : Failed(path, $"'{segments[i]}' is not a part of {type.Name} (the parts are {PartList(type)})");
            }

            var member = FindMember(type, segments[i]);
            if (member is null)
            {
                return Failed(path, $"'{type.Name}' has no public property or field '{segments[i]}'");
            }

            var memberType = MemberType(member);
            // Walking through another struct would put a copy in the step variable, so a write to
            // its member would not reach the object; a struct also cannot be tested for null in
            // Guarded.
            if (!isLast && memberType.IsValueType && !ValueKinds.IsAnimatable(memberType))
            {
                return Failed(path, $"'{segments[i]}' is a {memberType.Name} value and cannot be walked through");
            }

            chain.Add(member);
            type = memberType;
        }

        // Null means the type cannot be animated, while an empty string means it is a single
        // number.
        var parts = ValueKinds.PartNames(type);
        if (parts is null)
        {
            return Failed(path, $"'{path}' is a {type.Name}, which cannot be animated");
        }

        // A curve yields one number, so a float member is complete as it stands, but a bare
        // "Position" must go on to name a part.
        return parts.Length == 0
            ? Compiled(owner, chain, type, 0, path)
            : Failed(path, $"'{path}' is a {type.Name}: name one of its parts ({PartList(type)})");
    }

    private static MemberPath Compiled(Type owner, List<MemberInfo> chain, Type valueType, int part, string memberText)
    {
        // Only the last member is checked, because those before it are read and not assigned.
        if (chain[^1] is PropertyInfo { SetMethod.IsPublic: not true } || chain[^1] is FieldInfo { IsInitOnly: true })
        {
            return Failed(memberText, $"'{memberText}' cannot be written");
        }

        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(valueType, "value");
        // The accessors take any object, so calling them with a target of another type fails at
        // this cast.
        var owned = Expression.Convert(target, owner);
        // Getter and setter are separate lambdas, so each declares its own step variables.
        var getterVariables = new List<ParameterExpression>();
        var getter = Guarded(owned, chain, 0, last => Expression.MakeMemberAccess(last, chain[^1]), Expression.Default(valueType), getterVariables);
        var setterVariables = new List<ParameterExpression>();
        var setter = Guarded(
            owned,
            chain,
            0,
            last => Expression.Block(typeof(void), Expression.Assign(Expression.MakeMemberAccess(last, chain[^1]), value)),
            Expression.Empty(),
            setterVariables);
        // ValueKinds.Create casts the stored delegates to exactly these types, so the two must
        // change together.
        var getterType = typeof(Func<,>).MakeGenericType(typeof(object), valueType);
        var setterType = typeof(Action<,>).MakeGenericType(typeof(object), valueType);
        var access = new MemberAccess(
            valueType,
            Expression.Lambda(getterType, Expression.Block(getterVariables, getter), target).Compile(),
            Expression.Lambda(setterType, Expression.Block(setterVariables, setter), target, value).Compile());
        return new MemberPath(memberText, access, part, null);
    }

    /// <summary>Walks the reference-typed members before the last one, each tested for null.</summary>
    private static Expression Guarded(
        Expression owner,
        List<MemberInfo> chain,
        int index,
        Func<Expression, Expression> useLast,
        Expression whenNull,
        List<ParameterExpression> variables)
    {
        // The last member is left to useLast, which reads or assigns it; a chain of one gets no
        // null test at all.
        if (index == chain.Count - 1)
        {
            return useLast(owner);
        }

        // Keeping the member in a variable runs a property getter once, for both the null test and
        // the next step. The variable is declared by the outer block in Compiled.
        var step = Expression.Variable(MemberType(chain[index]));
        variables.Add(step);
        // For a chain A, B, C this nests as: s0 = owner.A; if null, whenNull; else s1 = s0.B; if
        // null, whenNull; else use s1.C.
        return Expression.Block(
            Expression.Assign(step, Expression.MakeMemberAccess(owner, chain[index])),
            Expression.Condition(
                Expression.Equal(step, Expression.Constant(null, step.Type)),
                whenNull,
                Guarded(step, chain, index + 1, useLast, whenNull, variables),
                whenNull.Type));
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Names are matched with their case, unlike part letters, and a property wins over a
        // field.
        return (MemberInfo?)type.GetProperty(name, flags) ?? type.GetField(name, flags);
    }

    private static Type MemberType(MemberInfo member) => member is PropertyInfo property ? property.PropertyType : ((FieldInfo)member).FieldType;

    /// <summary>
    /// In "xyz", "Y" is lowered and gives 1; "w", "xy" and anything on a single-number type give
    /// -1.
    /// </summary>
    private static int PartIndex(Type type, string letter) =>
        letter.Length == 1 && ValueKinds.PartNames(type) is { Length: > 0 } parts ? parts.IndexOf(char.ToLowerInvariant(letter[0]), StringComparison.Ordinal) : -1;

    private static string PartList(Type type) => string.Join(", ", (ValueKinds.PartNames(type) ?? string.Empty).ToCharArray());

    private static MemberPath Failed(string memberText, string error) => new(memberText, null, 0, error);
}
