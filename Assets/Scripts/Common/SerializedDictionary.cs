using Engine.Serialization;

namespace Duskvale.Common;

/// <summary>A dictionary that documents write as a list of key and value records; game code reads it as a dictionary.</summary>
/// <remarks>
/// Once read, the dictionary is filled from the list in order, so a key written twice keeps its last value (the
/// content packer reports the repeat). The list stays as it was read, and writing never changes it: loaded content
/// is read-only.
/// </remarks>
public sealed partial class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbacks
    where TKey : notnull
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField]
    [field: KeyedList(nameof(ElementKV.key))]
    private List<ElementKV> dictionaryEditorData { get; set; } = [];

    /// <summary>The key a new record starts with: "Null" for text keys, the key type's default otherwise.</summary>
    public TKey GetDefaultValue() => typeof(TKey) == typeof(string) ? (TKey)(object)"Null" : default!;

    void ISerializationCallbacks.OnBeforeSerialize()
    {
    }

    void ISerializationCallbacks.OnAfterDeserialize()
    {
        foreach (var element in dictionaryEditorData)
        {
            this[element.key] = element.value;
        }
    }
}
