/*
 * Turns a JSON token and the type meant to hold it into a plan that builds can run later, without
 * making any scene object itself. Read picks a reader by type, and the readers for lists,
 * dictionaries, listener arguments and plain objects call back into it for their parts, so one
 * call walks a whole subtree. The path string grows along the way and names the spot in each
 * error. DocumentReadContext is the shared state: it collects errors, supplies the binder and the
 * asset lookup, and keeps the uses of ids and template roots for checks that must wait. A C# null
 * result means that an error was recorded, while an allowed JSON null comes back as
 * ConstantPlan.Null.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Animation;
using Engine.Core;
using Newtonsoft.Json.Linq;
using Engine.Rendering;
using Engine.Rendering.Settings;

namespace Engine.Serialization;

/// <summary>Reads a field's JSON value against the field's type into a <see cref="ValuePlan"/>, recording faults.</summary>
/// <remarks>A faulty value yields null and one error naming the field path; reading goes on with the next field.</remarks>
internal static class ValueReader
{
    /// <summary>The name that marks a polymorphic value's type alias, a component's type, or an object's type.</summary>
    public const string TypeKey = "$type";

    /// <summary>The name of a reference's target id, as in <c>{ "$ref": "player" }</c>.</summary>
    public const string ReferenceKey = "$ref";

    /// <summary>
    /// Parameter types a listener's literal argument may be passed to. The literal's own JSON type
    /// plays no part in the choice, so overloads taking an int and a float both match and the
    /// listener is refused as ambiguous.
    /// </summary>
    private static readonly HashSet<Type> ArgumentTypes = [typeof(bool), typeof(int), typeof(float), typeof(string)];

    /// <summary>
    /// The tests run from special notations to general shapes, and ReadObject at the end takes
    /// whatever is left. A type with a notation of its own must therefore be caught before that
    /// point, or its document would be read as an object of fields.
    /// </summary>
    public static ValuePlan? Read(JToken token, Type type, string path, DocumentReadContext context)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            // Null has to be taken here because the readers of the underlying types refuse it:
            // null in an int? gives ConstantPlan.Null, while null in an int is reported as not
            // being a whole number.
            return token.Type == JTokenType.Null ? ConstantPlan.Null : Read(token, nullable, path, context);
        }

        if (type == typeof(string))
        {
            // Nothing is converted to text, so the number 5 in a string field is an error and must
            // be written "5".
            return token.Type switch
            {
                JTokenType.String => new ConstantPlan((string?)token),
                JTokenType.Null => ConstantPlan.Null,
                _ => Wrong(token, "a text", path, context),
            };
        }

        if (type == typeof(bool))
        {
            return token.Type == JTokenType.Boolean ? new ConstantPlan((bool)token) : Wrong(token, "true or false", path, context);
        }

        if (type.IsEnum)
        {
            return ReadEnum(token, type, path, context);
        }

        // bool is a primitive as well, so its own test has to stay above this one. decimal is not
        // a primitive in .NET and is therefore named.
        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(token, type, path, context);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
        {
            return ReadVector(token, type, path, context);
        }

        if (type == typeof(Color))
        {
            return ReadColor(token, path, context);
        }

        if (type == typeof(Mesh))
        {
            return ReadMesh(token, path, context);
        }

        if (type == typeof(AnimationCurve))
        {
            return ReadCurve(token, path, context);
        }

        if (type == typeof(LayerMask))
        {
            return ReadLayerMask(token, path, context);
        }

        if (typeof(IAssetRef).IsAssignableFrom(type))
        {
            return ReadAssetRef(token, type, path, context);
        }

        if (typeof(AssetReference).IsAssignableFrom(type))
        {
            return ReadAssetReference(token, type, path, context);
        }

        if (IsReference(type))
        {
            return ReadReference(token, type, path, context);
        }

        if (IsEventList(type))
        {
            return ReadEventList(token, type, path, context);
        }

        // Such a field holds an asset by key instead of having it written inline. Without an asset
        // lookup the type cannot be recognised as one, and reading goes on with the tests below.
        if (context.Assets?.IsAssetType(type) == true)
        {
            return ReadAssetKey(token, type, type, path, context, null);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadList(token, type, type.GetElementType()!, path, context);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(token, type, type.GetGenericArguments()[0], path, context);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return ReadDictionary(token, type, path, context);
        }

        // Must come before ReadObject: a block's values are set through its parameters' Override,
        // not by assigning serialised fields.
        if (typeof(SettingsBlock).IsAssignableFrom(type))
        {
            return SettingsBlockPlan.Read(token, type, path, context);
        }

        if (typeof(Delegate).IsAssignableFrom(type) || type.IsPointer || type.IsGenericTypeDefinition)
        {
            context.Error(path, $"a field of type {type.Name} cannot be written in a document");
            return null;
        }

        return ReadObject(token, type, path, context);
    }

    /// <summary>Reads the fields of <paramref name="type"/> that <paramref name="json"/> sets; names beginning with '$' are left to the caller.</summary>
    public static FieldAssignment[] ReadFields(JObject json, Type type, string path, DocumentReadContext context)
    {
        var fields = SerializedFields.For(type);
        var assignments = new List<FieldAssignment>(json.Count);
        foreach (var property in json.Properties())
        {
            // Names with '$' belong to the format rather than to the type. ReadObject reports the
            // ones it does not know before it calls this method.
            if (property.Name.StartsWith('$'))
            {
                continue;
            }

            var fieldPath = Join(path, property.Name);
            if (!fields.TryGet(property.Name, out var field))
            {
                // Reading goes on after an unknown name, so one pass reports the faults of all the
                // fields.
                context.Error(fieldPath, $"unknown field: {type.Name} has no serialised field '{property.Name}'");
                continue;
            }

            var value = Read(property.Value, field.FieldType, fieldPath, context);
            // A null list is a ConstantPlan and a list with a faulty item is a null plan, so the
            // key check sees just lists that were read whole.
            if (value is ListPlan list && field.GetCustomAttribute<KeyedListAttribute>() is { } keyed)
            {
                KeyedListCheck.Check(list, keyed.KeyMember, fieldPath, context);
            }

            if (value is not null)
            {
                if (context.IsStrict)
                {
                    CheckChoice(field, value, fieldPath, context);
                }

                // A field that failed is missing from the result without any other sign. A caller
                // that needs all or nothing must compare the error count before and after, as
                // ReadObject does.
                assignments.Add(new FieldAssignment(property.Name, field, value));
            }
        }

        return [.. assignments];
    }

    /// <summary>Reports each <see cref="RequiredFieldAttribute"/> field of <paramref name="type"/> that <paramref name="json"/> leaves out or sets to null.</summary>
    public static void CheckRequiredFields(JObject json, Type type, DocumentReadContext context)
    {
        foreach (var (name, field) in SerializedFields.For(type).Ordered)
        {
            // The pattern covers both cases: an absent name gives a C# null, and a written null
            // gives a token of type Null. The error carries the bare field name with no path
            // before it, so this suits the top level of a component's JSON.
            if (field.IsDefined(typeof(RequiredFieldAttribute)) && json[name] is null or { Type: JTokenType.Null })
            {
                context.Error(name, "a required field, left unset");
            }
        }
    }

    /// <summary>
    /// Compares constants only; a list, an object or a document reference passes without a check. A
    /// null constant is compared too, so null must be among the choices to be accepted.
    /// </summary>
    private static void CheckChoice(FieldInfo field, ValuePlan value, string path, DocumentReadContext context)
    {
        if (field.GetCustomAttribute<ValueChoicesAttribute>() is not { } choices || value is not ConstantPlan constant)
        {
            return;
        }

        var allowed = choices.Choices(out var error);
        if (allowed is null)
        {
            context.Error(path, error!);
        }
        else if (!allowed.Contains(constant.Value))
        {
            // Contains uses Equals on boxed values, so a choice must have the field's own type: 1
            // in a float field is held as a float and does not match a choice given as the int 1.
            context.Error(path, $"'{constant.Value}' is not one of the choices of {choices.Type.Name}.{choices.MethodName}");
        }
    }

    /// <summary>
    /// An empty path means the top level, where a joining dot would be wrong: "" and "speed" give
    /// "speed", while "stats" and "speed" give "stats.speed".
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>Resolves the type a JSON object names with "$type", or <paramref name="declared"/> when it names none.</summary>
    public static Type? ResolveType(JObject json, Type declared, string path, DocumentReadContext context)
    {
        var alias = json[TypeKey];
        if (alias is null)
        {
            // With no type named, the declared type itself must be one that can be made.
            if (declared.IsAbstract || declared.IsInterface)
            {
                context.Error(path, $"{declared.Name} is abstract: the value must name its type with \"{TypeKey}\"");
                return null;
            }

            return declared;
        }

        // A written null also ends up here, since it is a token and not an absent name.
        if (alias.Type != JTokenType.String)
        {
            context.Error(Join(path, TypeKey), "a type is named by a text");
            return null;
        }

        // The binder also checks that the type is concrete and fits the declared one, so callers
        // may create it as a value of the declared type. It sets the error whenever it returns
        // null, which the use of error below relies on.
        var type = context.Binder.Resolve((string)alias!, declared, out var error);
        if (type is null)
        {
            context.Error(path, error!);
        }

        return type;
    }

    /// <summary>
    /// Numbers and booleans are printed in their JSON form, so a message shows true as the document
    /// has it, not .NET's True, and a number does not change with the machine's culture.
    /// </summary>
    public static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Integer or JTokenType.Float => $"the number {token.ToString(Newtonsoft.Json.Formatting.None)}",
        JTokenType.String => $"the text \"{token}\"",
        JTokenType.Boolean => $"{token.ToString(Newtonsoft.Json.Formatting.None)}",
        JTokenType.Null => "null",
        JTokenType.Array => "a list",
        JTokenType.Object => "an object",
        _ => token.Type.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Returns null typed as a plan so that a reader can record the error and leave in one
    /// statement. Callers with another return type ignore the result and return their own null or
    /// false.
    /// </summary>
    private static ValuePlan? Wrong(JToken token, string expected, string path, DocumentReadContext context)
    {
        context.Error(path, $"wrong value type: expected {expected}, got {Describe(token)}");
        return null;
    }

    private static ValuePlan? ReadNumber(JToken token, Type type, string path, DocumentReadContext context)
    {
        var isInteger = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        // A whole number is accepted for any numeric type, but one written with a fraction only
        // for float, double and decimal. The token type decides, not the value, so 2.0 is refused
        // for an int.
        if (token.Type != JTokenType.Integer && (isInteger || token.Type != JTokenType.Float))
        {
            return Wrong(token, isInteger ? "a whole number" : "a number", path, context);
        }

        // The conversion does the range check: 300 for a byte throws OverflowException. A whole
        // number too large for a long is held as a BigInteger, which ChangeType cannot convert,
        // hence the InvalidCastException.
        try
        {
            var raw = ((JValue)token).Value!;
            return new ConstantPlan(Convert.ChangeType(raw, type, CultureInfo.InvariantCulture));
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException)
        {
            context.Error(path, $"the number {token} does not fit a {type.Name}");
            return null;
        }
    }

    private static ValuePlan? ReadEnum(JToken token, Type type, string path, DocumentReadContext context)
    {
        if (token.Type != JTokenType.String)
        {
            return Wrong(token, $"a {type.Name} name", path, context);
        }

        var text = (string)token!;
        // A flags value is written as names with commas between them, such as "A, B"; for other
        // enums a second name is an error. An empty part, as in "A,", matches no name and fails as
        // well.
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        var isFlags = type.IsDefined(typeof(FlagsAttribute));
        // The names are compared before parsing because Enum.Parse also accepts digits: "3" would
        // otherwise pass as a value. Case must match exactly.
        if ((!isFlags && names.Length != 1) || !Array.TrueForAll(names, n => Enum.GetNames(type).Contains(n, StringComparer.Ordinal)))
        {
            context.Error(path, $"'{text}' is not a {type.Name}: expected one of {string.Join(", ", Enum.GetNames(type))}");
            return null;
        }

        return new ConstantPlan(Enum.Parse(type, text));
    }

    private static ValuePlan? ReadVector(JToken token, Type type, string path, DocumentReadContext context)
    {
        // A Quaternion shares the size 3 with Vector3 because it is written as Euler angles, for
        // example [0, 90, 0], and converted below. Four raw components are refused.
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector4) ? 4 : 3;
        var what = type == typeof(Quaternion) ? "a list of 3 numbers (Euler degrees)" : $"a list of {size} numbers";
        if (!TryReadFloats(token, size, size, out var n))
        {
            return Wrong(token, what, path, context);
        }

        object value = type == typeof(Vector2) ? new Vector2(n[0], n[1])
            : type == typeof(Vector3) ? new Vector3(n[0], n[1], n[2])
            : type == typeof(Vector4) ? new Vector4(n[0], n[1], n[2], n[3])
            : Rotations.Euler(n[0], n[1], n[2]);
        return new ConstantPlan(value);
    }

    private static ValuePlan? ReadColor(JToken token, string path, DocumentReadContext context)
    {
        if (TryReadFloats(token, 3, 4, out var n))
        {
            // Alpha is 1 when left out, so [1, 0, 0] is an opaque red. The numbers are passed on
            // as written, with no limit applied here.
            return new ConstantPlan(new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f));
        }

        if (token.Type == JTokenType.String && TryParseHex((string)token!, out var color))
        {
            return new ConstantPlan(color);
        }

        return Wrong(token, "a colour: [r, g, b], [r, g, b, a] or \"#rrggbb[aa]\"", path, context);
    }

    /// <summary>A mesh is named by its primitive shape; model files are not content yet.</summary>
    private static ValuePlan? ReadMesh(JToken token, string path, DocumentReadContext context)
    {
        var names = Enum.GetNames<PrimitiveShape>();
        // GetNames and GetValues both order an enum's members by value, so an index into the names
        // picks the matching shape.
        if (token.Type == JTokenType.String && Array.IndexOf(names, (string)token!) is >= 0 and var index)
        {
            return new ConstantPlan(Mesh.Primitive(Enum.GetValues<PrimitiveShape>()[index]));
        }

        return Wrong(token, $"a primitive mesh: one of {string.Join(", ", names)}", path, context);
    }

    private static bool TryParseHex(string text, out Color color)
    {
        color = default;
        // The lengths count the '#', so 7 is six hex digits and 9 is eight.
        if (text.Length is not (7 or 9) || text[0] != '#' ||
            !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        // Six digits carry no alpha, so they are moved up one byte and FF is put below them.
        // "#ff8000" becomes ff8000ff, which gives red 1, green 128/255, blue 0 and alpha 1.
        if (text.Length == 7)
        {
            bits = (bits << 8) | 0xFF;
        }

        color = new Color((bits >> 24) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    /// <summary>A curve is its list of keys, or an object of "keys" with "preWrap" and "postWrap" mode names.</summary>
    private static ValuePlan? ReadCurve(JToken token, string path, DocumentReadContext context)
    {
        var curve = new AnimationCurve();
        var keysToken = token;
        if (token is JObject written)
        {
            // An object without "keys" is read as a curve with no keys, not as an error.
            keysToken = written["keys"] ?? new JArray();
            foreach (var property in written.Properties())
            {
                if (property.Name is not ("keys" or "preWrap" or "postWrap"))
                {
                    return Wrong(property.Value, "a curve field: keys, preWrap or postWrap", $"{path}.{property.Name}", context);
                }
            }

            // In the object form both modes are written, and a name left out gives the enum's zero
            // value. The plain list form skips this block and keeps the modes the curve was
            // constructed with.
            if (!TryReadWrap(written, "preWrap", path, context, out curve.PreWrapMode) ||
                !TryReadWrap(written, "postWrap", path, context, out curve.PostWrapMode))
            {
                return null;
            }
        }

        if (keysToken is not JArray keys)
        {
            return Wrong(token, "a list of keys, each [time, value] or [time, value, in, out]", path, context);
        }

        var frames = new Keyframe[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            // TryReadFloats allows any length from 2 to 4, so 3 is ruled out here: the in and out
            // values come as a pair or not at all.
            if (!TryReadFloats(keys[i], 2, 4, out var n) || n.Length == 3)
            {
                Wrong(keys[i], "a key [time, value] or [time, value, in, out]", $"{path}[{i}]", context);
                return null;
            }

            frames[i] = n.Length == 4 ? new Keyframe(n[0], n[1], n[2], n[3]) : new Keyframe(n[0], n[1]);
        }

        // Keys may be written in any order and are sorted by time here. The sort is stable, so
        // keys with equal times keep their order in the document.
        curve.Keys = [.. frames.OrderBy(static k => k.Time)];
        return new ConstantPlan(curve);
    }

    /// <summary>A layer mask is the list of its layer numbers, [0, 5].</summary>
    private static ValuePlan? ReadLayerMask(JToken token, string path, DocumentReadContext context)
    {
        if (token is not JArray layers)
        {
            return Wrong(token, "a list of layer numbers from 0 to 31", path, context);
        }

        var value = 0;
        for (var i = 0; i < layers.Count; i++)
        {
            // The number is compared as a long, so 4294967296 is seen as out of range instead of
            // being cut down to an int first. The limit comes from Layers.Count while the messages
            // say 31 in plain text, so the two must change together.
            if (layers[i].Type != JTokenType.Integer || (long)layers[i] is < 0 or >= Layers.Count)
            {
                return Wrong(layers[i], "a layer number from 0 to 31", $"{path}[{i}]", context);
            }

            // Each layer sets the bit of its number: [0, 5] gives 1 | 32 = 33. A repeated layer
            // changes nothing, an empty list gives 0, and layer 31 uses the sign bit, the last one
            // an int has.
            value |= 1 << (int)layers[i];
        }

        return new ConstantPlan(new LayerMask(value));
    }

    /// <summary>
    /// Returns true with the default mode when the name is absent. False means that the error has
    /// been recorded, so the caller just returns.
    /// </summary>
    private static bool TryReadWrap(JObject curve, string name, string path, DocumentReadContext context, out WrapMode mode)
    {
        mode = default;
        var token = curve[name];
        if (token is null)
        {
            return true;
        }

        // TryParse also accepts digits for a number that no mode has; IsDefined turns those down.
        if (token.Type == JTokenType.String && Enum.TryParse(token.Value<string>(), ignoreCase: false, out mode) && Enum.IsDefined(mode))
        {
            return true;
        }

        Wrong(token, $"a wrap mode: {string.Join(", ", Enum.GetNames<WrapMode>())}", $"{path}.{name}", context);
        return false;
    }

    /// <summary>
    /// Records no error, because its callers try other notations or word the message themselves.
    /// After false the values must not be used: they may be empty or filled only up to the first
    /// item that is not a number.
    /// </summary>
    private static bool TryReadFloats(JToken token, int min, int max, out float[] values)
    {
        values = [];
        if (token is not JArray array || array.Count < min || array.Count > max)
        {
            return false;
        }

        values = new float[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i].Type is not (JTokenType.Integer or JTokenType.Float))
            {
                return false;
            }

            values[i] = (float)array[i];
        }

        return true;
    }

    private static ValuePlan? ReadAssetRef(JToken token, Type type, string path, DocumentReadContext context)
    {
        if (token.Type is not (JTokenType.String or JTokenType.Null))
        {
            return Wrong(token, $"the key of an asset ({type.Name})", path, context);
        }

        // The reference type needs a constructor that takes one string, which is given null for an
        // unset field. The instance is made before the check because it supplies the asset type to
        // look for.
        var reference = (IAssetRef)Activator.CreateInstance(type, (string?)token)!;
        // An empty or null key means that no asset is set and passes. Without an asset lookup,
        // keys are accepted unchecked.
        if (reference.Key is { Length: > 0 } key && context.Assets is not null && !context.Assets.Exists(key, reference.AssetType))
        {
            context.Error(path, $"missing asset: no {reference.AssetType.Name} has the key '{key}'");
            return null;
        }

        UseTemplateRoot(reference, reference.Key, path, context);
        return new ConstantPlan(reference);
    }

    /// <summary>
    /// Serves two callers. For a field of an asset type makeConstant is null and a key becomes an
    /// AssetPlan; ReadAssetReference passes a function that hands the checked key back inside a
    /// ConstantPlan.
    /// </summary>
    private static ValuePlan? ReadAssetKey(
        JToken token, Type fieldType, Type assetType, string path, DocumentReadContext context, Func<string?, object?>? makeConstant)
    {
        // Empty text counts as null, so both ways of writing "no asset" give the same plan.
        if (token.Type == JTokenType.Null || (token.Type == JTokenType.String && ((string)token!).Length == 0))
        {
            return makeConstant is null ? ConstantPlan.Null : new ConstantPlan(makeConstant(null));
        }

        if (token.Type != JTokenType.String)
        {
            return Wrong(token, $"the key of a {assetType.Name}", path, context);
        }

        var key = (string)token!;
        if (context.Assets is not null && !context.Assets.Exists(key, assetType))
        {
            context.Error(path, $"missing asset: no {assetType.Name} has the key '{key}'");
            return null;
        }

        return makeConstant is null ? new AssetPlan(key, fieldType) : new ConstantPlan(makeConstant(key));
    }

    private static AssetReferencePlan? ReadAssetReference(JToken token, Type type, string path, DocumentReadContext context)
    {
        if (type.IsAbstract)
        {
            context.Error(path, $"{type.Name} is abstract");
            return null;
        }

        string? subObject = null;
        var keyToken = token;
        if (token is JObject json)
        {
            // Checked before the parts are taken, which is why "key" can be read below without a
            // null test.
            if (!IsReferenceWithSubObject(json))
            {
                Wrong(token, "a key, or { \"key\": key, \"subObject\": name }", path, context);
                return null;
            }

            keyToken = json["key"]!;
            subObject = (string?)json["subObject"];
            // From here on errors point at the key inside the object rather than at the whole
            // reference.
            path = Join(path, "key");
        }

        // This instance just answers questions about its asset type and which assets it accepts.
        // The plan keeps the type, the key and the sub-object name instead of the instance.
        var prototype = (AssetReference)Activator.CreateInstance(type)!;
        // A null plan fails the pattern, and its error is already recorded. An unset reference
        // still matches, with a null key, and then skips the validation and the template check.
        if (ReadAssetKey(keyToken, type, prototype.AssetType, path, context, key => key) is not ConstantPlan { Value: var key })
        {
            return null;
        }

        // A reference judges the file it would point at, as an editor would; without a resolver only the key is known.
        if (key is string text && !prototype.ValidateAsset(context.Assets?.PathOf(text) ?? text))
        {
            context.Error(path, $"'{text}' cannot be set on a {type.Name}");
            return null;
        }

        UseTemplateRoot(prototype, (string?)key, path, context);
        return new AssetReferencePlan(type, (string?)key, subObject);
    }

    /// <summary>Records a template reference's root for the content check, which runs once every template is read.</summary>
    /// <remarks>Not checked here: templates may name each other, and a template being read has no root to test yet.</remarks>
    private static void UseTemplateRoot(object reference, string? key, string path, DocumentReadContext context)
    {
        if (reference is ITemplateReference template && !string.IsNullOrEmpty(key))
        {
            context.UseTemplateRoot(key, template.RootComponent, path);
        }
    }

    /// <summary>
    /// "key" must be text here, so a null key is refused in this form although a bare null is a
    /// valid unset reference. "subObject" may be absent but not null, and any other name spoils the
    /// whole object.
    /// </summary>
    private static bool IsReferenceWithSubObject(JObject json) =>
        json["key"] is { Type: JTokenType.String } &&
        json["subObject"] is null or { Type: JTokenType.String } &&
        json.Properties().All(p => p.Name is "key" or "subObject");

    private static ValuePlan? ReadReference(JToken token, Type type, string path, DocumentReadContext context)
    {
        if (token.Type == JTokenType.Null)
        {
            return ConstantPlan.Null;
        }

        // Exactly one property is allowed, so an extra or misspelt name beside the id is reported
        // and not ignored.
        if (token is not JObject { Count: 1 } json || json[ReferenceKey] is not { Type: JTokenType.String } id)
        {
            return Wrong(token, $"a reference {{ \"{ReferenceKey}\": \"id\" }} to a {type.Name}", path, context);
        }

        // The id is noted with the expected type and not looked up, because the object it names
        // may come later in the document. The plan resolves it in the build's own context.
        context.UseReference((string)id!, type, path);
        return new ReferencePlan((string)id!, type);
    }

    /// <summary>
    /// Decides both which fields are written as references and which method parameters can take a
    /// reference as a listener's argument, so a change here affects both.
    /// </summary>
    private static bool IsReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// Covers events with no value, one value and two values; the generic ones are recognised by
    /// their open definition, whatever their type arguments.
    /// </summary>
    private static bool IsEventList(Type type) =>
        type == typeof(EventList) ||
        (type.IsGenericType && type.GetGenericTypeDefinition() is var list && (list == typeof(EventList<>) || list == typeof(EventList<,>)));

    private static ValuePlan? ReadEventList(JToken token, Type listType, string path, DocumentReadContext context)
    {
        if (token is not JArray array)
        {
            return Wrong(token, "a list of listeners", path, context);
        }

        var listeners = new List<EventListPlan.Listener>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            // The type arguments are the types of the event's values: an EventList<int> passes
            // int, and a plain EventList passes none.
            var listener = ReadListener(array[i], listType.IsGenericType ? listType.GetGenericArguments() : [], $"{path}[{i}]", context);
            if (listener is not null)
            {
                listeners.Add(listener);
            }
        }

        // A faulty listener is skipped so that the rest are still checked, but one missing
        // listener drops the whole list.
        return listeners.Count == array.Count ? new EventListPlan(listType, [.. listeners]) : null;
    }

    /// <summary>Reads one listener; written without an argument, it may be on a method taking the event's <paramref name="valueTypes"/>.</summary>
    /// <remarks>
    /// Without a component the listener calls a method of the target object itself (<see cref="GameObject.SetActive"/>).
    /// An argument written as <c>{ "$ref": id }</c> is an object or component of the document, found again in each build.
    /// </remarks>
    private static EventListPlan.Listener? ReadListener(JToken token, Type[] valueTypes, string path, DocumentReadContext context)
    {
        // "component" may be left out, but a written null is refused, as a null token is not an
        // absent name.
        if (token is not JObject json ||
            json["target"] is not { Type: JTokenType.String } target ||
            json["component"] is not (null or { Type: JTokenType.String }) ||
            json["method"] is not { Type: JTokenType.String } method)
        {
            Wrong(token, "a listener { \"target\": id, \"component\": type, \"method\": name, \"argument\": value }", path, context);
            return null;
        }

        var targetType = typeof(GameObject);
        if (json["component"] is { } component)
        {
            var componentType = context.Binder.Resolve((string)component!, typeof(Component), out var error);
            if (componentType is null)
            {
                context.Error(Join(path, "component"), error!);
                return null;
            }

            targetType = componentType;
        }

        var argument = json["argument"];
        // An argument written as an object can only be a reference. A written null still counts as
        // an argument: it looks for a method with one literal parameter, and Read then accepts it
        // just for a string.
        var isReference = argument is JObject;
        var methodName = (string)method!;
        // Collects public void methods, inherited ones included. With no argument, both a method
        // without parameters and one taking the event's values qualify, so a type that has Heal()
        // and Heal(int) gives two candidates for an int event.
        var candidates = targetType.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == methodName && m.ReturnType == typeof(void) && !m.IsGenericMethod)
            .Where(m => argument is null ? m.GetParameters().Length == 0 || TakesValues(m, valueTypes)
                : m.GetParameters() is [var p] && (isReference ? IsReference(p.ParameterType) : ArgumentTypes.Contains(p.ParameterType)))
            .ToList();
        // A method a component hides with 'new' (a Destroy of its own) is listed beside the hidden one; the document means the component's.
        candidates.RemoveAll(m => candidates.Exists(other => other.DeclaringType!.IsSubclassOf(m.DeclaringType!) && SameParameters(other, m)));
        // None and several are both errors: the document has no way to say which overload it
        // means, so nothing is guessed.
        if (candidates.Count != 1)
        {
            var wanted = isReference ? "one object, transform or component argument"
                : argument is not null ? "one bool, int, float or text argument"
                : valueTypes.Length == 0 ? "no argument"
                : $"no argument, or the event's {(valueTypes.Length == 1 ? "value" : "values")} ({string.Join(", ", valueTypes.Select(t => t.Name))})";
            context.Error(Join(path, "method"), $"{targetType.Name} has no single public method '{methodName}' taking {wanted}");
            return null;
        }

        ValuePlan? value = null;
        if (argument is not null)
        {
            // The chosen parameter's type now decides how the argument is read, so text for an int
            // parameter is reported here.
            value = Read(argument, candidates[0].GetParameters()[0].ParameterType, Join(path, "argument"), context);
            if (value is null)
            {
                return null;
            }
        }

        // Recorded last, so a listener that failed above adds no use of its target id. The
        // expected type makes the later check cover the component as well as the id.
        context.UseReference((string)target!, targetType, Join(path, "target"));
        // The last value tells the plan to pass the event's own values on. It is false for a
        // method without parameters and for one whose argument was written out.
        return new EventListPlan.Listener((string)target!, targetType, candidates[0], value, argument is null && TakesValues(candidates[0], valueTypes));
    }

    private static bool SameParameters(MethodInfo first, MethodInfo second) =>
        first.GetParameters().Select(static p => p.ParameterType).SequenceEqual(second.GetParameters().Select(static p => p.ParameterType));

    /// <summary>Whether <paramref name="method"/> takes exactly the event's values, each as its own type or, for a class, as a base of it.</summary>
    /// <remarks>A value type must match exactly: the call is a typed delegate, which neither boxes nor converts.</remarks>
    private static bool TakesValues(MethodInfo method, Type[] valueTypes)
    {
        var parameters = method.GetParameters();
        // An event without values gives false even for a method without parameters; ReadListener
        // accepts that method through its own test.
        if (valueTypes.Length == 0 || parameters.Length != valueTypes.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i].ParameterType;
            // A string value may go to an object parameter, since a reference needs no conversion,
            // but an int value may not, since that would box it.
            if (parameter != valueTypes[i] && (valueTypes[i].IsValueType || !parameter.IsAssignableFrom(valueTypes[i])))
            {
                return false;
            }
        }

        return true;
    }

    private static ValuePlan? ReadList(JToken token, Type listType, Type elementType, string path, DocumentReadContext context)
    {
        if (token.Type == JTokenType.Null)
        {
            return ConstantPlan.Null;
        }

        if (token is not JArray array)
        {
            return Wrong(token, "a list", path, context);
        }

        var items = new ValuePlan[array.Count];
        var isComplete = true;
        for (var i = 0; i < array.Count; i++)
        {
            var item = Read(array[i], elementType, $"{path}[{i}]", context);
            isComplete &= item is not null;
            items[i] = item ?? ConstantPlan.Null;
        }

        return isComplete ? new ListPlan(listType, elementType, items) : null;
    }

    private static ValuePlan? ReadDictionary(JToken token, Type type, string path, DocumentReadContext context)
    {
        if (token.Type == JTokenType.Null)
        {
            return ConstantPlan.Null;
        }

        if (token is not JObject json)
        {
            return Wrong(token, "an object of keys and values", path, context);
        }

        var keyType = type.GetGenericArguments()[0];
        var valueType = type.GetGenericArguments()[1];
        var entries = new List<KeyValuePair<object, ValuePlan>>(json.Count);
        var isComplete = true;
        foreach (var property in json.Properties())
        {
            var entryPath = $"{path}[{property.Name}]";
            // Key and value are both read before either is tested, so an entry with two faults
            // reports both.
            var key = ReadKey(property.Name, keyType, entryPath, context);
            var value = Read(property.Value, valueType, entryPath, context);
            if (key is null || value is null)
            {
                isComplete = false;
                continue;
            }

            entries.Add(new(key, value));
        }

        return isComplete ? new DictionaryPlan(type, [.. entries]) : null;
    }

    private static object? ReadKey(string text, Type keyType, string path, DocumentReadContext context)
    {
        if (keyType == typeof(string))
        {
            return text;
        }

        // JSON property names are text, so the name is turned into a token and read by the same
        // rules as a value. Enum names stay text, and whole numbers become number tokens.
        var plan = keyType.IsEnum || keyType == typeof(int) || keyType == typeof(long)
            ? Read(keyType.IsEnum ? new JValue(text) : ParseInteger(text), keyType, path, context)
            : null;
        // Covers just the key types that were not tried above. For an enum, int or long, Read has
        // already recorded its own error, and a second one would repeat it.
        if (plan is null && !keyType.IsEnum && keyType != typeof(int) && keyType != typeof(long))
        {
            context.Error(path, $"a dictionary key of type {keyType.Name} cannot be written in a document");
        }

        return (plan as ConstantPlan)?.Value;
    }

    /// <summary>
    /// Text that is no whole number, such as "3.5", is passed on as text so that ReadNumber refuses
    /// it with its usual message. "-3" becomes the number -3.
    /// </summary>
    private static JValue ParseInteger(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? new JValue(number) : new JValue(text);

    /// <summary>Reads a plain object inline, even of a type that fields elsewhere hold by key (a data asset's own document).</summary>
    public static ValuePlan? ReadObject(JToken token, Type declared, string path, DocumentReadContext context)
    {
        // A struct cannot be null, so null for one goes on to the type error below.
        if (token.Type == JTokenType.Null && !declared.IsValueType)
        {
            return ConstantPlan.Null;
        }

        if (token is not JObject json)
        {
            return Wrong(token, $"an object ({declared.Name})", path, context);
        }

        var type = ResolveType(json, declared, path, context);
        if (type is null)
        {
            return null;
        }

        // A struct can be made without a declared constructor, so the test applies to classes
        // only.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            context.Error(path, $"{type.Name} has no constructor without arguments, so a document cannot make one");
            return null;
        }

        // ReadFields leaves out failed fields without saying so, so the error count is the sign
        // that something below went wrong, at any depth. It must be taken before the '$' names are
        // checked, or a stray one would not stop the plan.
        var errorsBefore = context.Errors.Count;
        foreach (var property in json.Properties().Where(p => p.Name.StartsWith('$') && p.Name != TypeKey))
        {
            context.Error(Join(path, property.Name), $"unknown field '{property.Name}' of a {type.Name}");
        }

        var fields = ReadFields(json, type, path, context);
        return context.Errors.Count == errorsBefore ? new FieldsPlan(type, fields) : null;
    }
}
