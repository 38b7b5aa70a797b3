namespace Engine.Serialization;

/// <summary>One fault in a document: where it is (file, object path, component, field path) and what is wrong.</summary>
public sealed record DocumentError(string File, string? ObjectPath, string? Component, string? Field, string Message)
{
    public override string ToString()
    {
        var where = new List<string>(3);
        if (ObjectPath is not null)
        {
            where.Add($"object '{ObjectPath}'");
        }

        if (Component is not null)
        {
            where.Add($"component '{Component}'");
        }

        if (!string.IsNullOrEmpty(Field))
        {
            where.Add($"field '{Field}'");
        }

        return where.Count == 0 ? $"{File}: {Message}" : $"{File}: {string.Join(", ", where)}: {Message}";
    }
}
