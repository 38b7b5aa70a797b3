namespace Engine.Serialization;

/// <summary>Checks the keys of a list read for a <see cref="KeyedListAttribute"/> field.</summary>
internal static class KeyedListCheck
{
    public static void Check(ListPlan list, string keyMember, string path, DocumentReadContext context)
    {
        var seen = new HashSet<object>();
        for (var i = 0; i < list.Items.Count; i++)
        {
            var keyPath = ValueReader.Join($"{path}[{i}]", keyMember);
            var key = KeyOf(list.Items[i], keyMember, context);
            if (key is null)
            {
                context.Error(keyPath, $"the record has no '{keyMember}'");
            }
            else if (!seen.Add(key) && context.IsStrict)
            {
                context.Error(keyPath, $"the key {Describe(key)} is written twice (the game would take the last one)");
            }
        }
    }

    private static object? KeyOf(ValuePlan record, string keyMember, DocumentReadContext context)
    {
        if (record is not FieldsPlan fields || fields.Fields.FirstOrDefault(f => f.Name == keyMember) is not { } key)
        {
            return null;
        }

        // Plain-object keys are made so their own equality compares them; a reference used as a key stays its
        // read plan, unique to its record, so it is never taken for a repeat.
        return key.Value switch
        {
            ConstantPlan constant => constant.Value,
            FieldsPlan plain => plain.Create(new BuildContext(context.Assets)),
            var other => other,
        };
    }

    private static string Describe(object key) => key is string text ? $"\"{text}\"" : $"'{key}'";
}
