using System.Collections;

namespace Engine.Serialization;

/// <summary>A dictionary whose values are made afresh in every build; a repeated key keeps the last value.</summary>
internal sealed class DictionaryPlan(Type dictionaryType, KeyValuePair<object, ValuePlan>[] entries) : ValuePlan
{
    public override object? Create(BuildContext context)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(dictionaryType)!;
        foreach (var (key, value) in entries)
        {
            dictionary[key] = value.Create(context);
        }

        return dictionary;
    }
}
