/*
 * Turns a runtime value into a JSON token by matching its runtime type against an ordered list of
 * cases in `Write`, with plain objects falling through to `WriteObject`. Containers, object fields
 * and event arguments call `Write` again with the type declared for the nested slot, so a type
 * alias appears only where the runtime type differs from it. The `idOf` delegate travels down the
 * whole recursion but is needed only once a scene reference or event listener turns up.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Newtonsoft.Json.Linq;
using Engine.Rendering;

namespace Engine.Serialization;

/// <summary>Writes field values in the document format that <see cref="ValueReader"/> reads.</summary>
public static class ValueWriter
{
    /// <summary>Writes <paramref name="value"/> as a field of <paramref name="declared"/> would hold it.</summary>
    /// <remarks>References to objects and components need <paramref name="idOf"/>, which gives a target's id.</remarks>
    public static JToken Write(object? value, Type declared, Func<object, string>? idOf = null)
    {
        // The first match wins, so narrow cases must stay above broader ones that would also
        // accept the value.
        switch (value)
        {
            case null:
                return JValue.CreateNull();
            // Strings and decimals are not primitives in .NET, so without this case they would
            // reach `WriteObject`.
            case string or bool or decimal:
                return new JValue(value);
            case Enum:
                return new JValue(value.ToString());
            // A float is widened, not rounded: 0.1f is written as 0.10000000149011612.
            case float or double:
                return new JValue(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
            case Vector2 v:
                return new JArray(v.X, v.Y);
            case Vector3 v:
                return new JArray(v.X, v.Y, v.Z);
            case Vector4 v:
                return new JArray(v.X, v.Y, v.Z, v.W);
            case Quaternion q:
                var euler = Rotations.ToEuler(q);
                return new JArray(euler.X, euler.Y, euler.Z);
            case Color c:
                return new JArray(c.R, c.G, c.B, c.A);
            // A mesh whose `Shape` is null does not match here and is tried against the later
            // cases.
            case Mesh { Shape: { } shape }:
                return new JValue(shape.ToString());
            case LayerMask mask:
                // Stores layer indices rather than a bit mask: a mask containing layers 0 and 3
                // gives [0,3].
                return new JArray(Enumerable.Range(0, Layers.Count).Where(mask.Contains));
            case AnimationCurve curve:
                var keys = new JArray(curve.Keys.Select(k => new JArray(k.Time, k.Value, k.InTangent, k.OutTangent)));
                // A bare array of keys stands for default wrap modes; one non-default mode is
                // enough to switch to the object form, which names both.
                return curve.PreWrapMode == default && curve.PostWrapMode == default
                    ? keys
                    : new JObject { ["keys"] = keys, ["preWrap"] = curve.PreWrapMode.ToString(), ["postWrap"] = curve.PostWrapMode.ToString() };
            case IAssetRef reference:
                return new JValue(reference.DocumentText);
            case AssetReference { SubObjectName: { } subObject } reference:
                return new JObject { ["key"] = reference.Key, ["subObject"] = subObject };
            case AssetReference reference:
                return new JValue(reference.Key);
            case IKeyedAsset asset:
                return new JValue(asset.Key);
            case GameObject or Transform or Component:
                // A transform is written as its game object, so `idOf` is never asked for a
                // transform's id here.
                var target = value is Transform t ? t.GameObject : value;
                return new JObject { [ValueReader.ReferenceKey] = RequireIds(idOf)(target) };
            case AuthoredEvents events:
                return WriteEvents(events, RequireIds(idOf));
            // The callback runs before the fields are read, so changes it makes to them are
            // written. Standing above the collection cases, this also makes a collection with
            // callbacks save its fields, not its entries.
            case ISerializationCallbacks callbacks:
                callbacks.OnBeforeSerialize();
                return WriteObject(value, declared, idOf);
            case IDictionary dictionary:
                return WriteDictionary(dictionary, declared, idOf);
            case IList list:
                // `declared` must be an array or a generic type whose first argument is the
                // element type.
                var elementType = declared.IsArray ? declared.GetElementType()! : declared.GetGenericArguments()[0];
                return new JArray(list.Cast<object?>().Select(item => Write(item, elementType, idOf)));
        }

        return value.GetType().IsPrimitive ? new JValue(value) : WriteObject(value, declared, idOf);
    }

    /// <summary>Writes the serialised fields of <paramref name="value"/>, with its type alias when it is not <paramref name="declared"/>.</summary>
    public static JObject WriteObject(object value, Type declared, Func<object, string>? idOf = null)
    {
        var type = value.GetType();
        var json = new JObject();
        // A field declared as a base class but holding a derived instance gets the alias; an exact
        // match omits it.
        if (type != declared)
        {
            json[ValueReader.TypeKey] = TypeAliasBinder.AliasOf(type);
        }

        foreach (var (name, field) in SerializedFields.For(type).Ordered)
        {
            json[name] = Write(field.GetValue(value), field.FieldType, idOf);
        }

        return json;
    }

    /// <summary>
    /// Checked only when a reference is met, so values without references can be written with no
    /// `idOf`.
    /// </summary>
    private static Func<object, string> RequireIds(Func<object, string>? idOf) =>
        idOf ?? throw new InvalidOperationException("a reference to an object or component needs the ids of the document");

    private static JArray WriteEvents(AuthoredEvents events, Func<object, string> idOf)
    {
        var array = new JArray();
        foreach (var written in events.Authored)
        {
            var listener = new JObject { ["target"] = idOf(written.Target) };
            if (written.Target is Component)
            {
                listener["component"] = TypeAliasBinder.AliasOf(written.Target.GetType());
            }

            listener["method"] = written.Method.Name;
            // The argument is stored only for a one-parameter method that doesn't receive the
            // event's values. A null argument is still written, as JSON null.
            if (!written.ReceivesValues && written.Method.GetParameters() is [var parameter])
            {
                listener["argument"] = Write(written.Argument, parameter.ParameterType, idOf);
            }

            array.Add(listener);
        }

        return array;
    }

    private static JObject WriteDictionary(IDictionary dictionary, Type declared, Func<object, string>? idOf)
    {
        var valueType = declared.GetGenericArguments()[1];
        var json = new JObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            // JSON property names are text, so keys are converted culture-independently: 1.5
            // becomes "1.5" even where the local decimal mark is a comma.
            json[Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture)!] = Write(entry.Value, valueType, idOf);
        }

        return json;
    }
}
