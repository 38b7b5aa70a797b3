namespace Engine.Serialization;

/// <summary>What one document read needs and gathers: its file name, the current place in it, and the faults found.</summary>
/// <remarks>Readers record faults and go on, so one read reports every fault of a document at once.</remarks>
public sealed class DocumentReadContext(string file, TypeAliasBinder binder, IAssetResolver? assets)
{
    private readonly List<DocumentError> _errors = [];
    private readonly List<ReferenceUse> _references = [];
    private readonly List<TemplateRootUse> _templateRoots = [];
    private readonly Dictionary<string, ReferenceTarget> _ids = new(StringComparer.Ordinal);

    public string File { get; } = file;

    public TypeAliasBinder Binder { get; } = binder;

    public IAssetResolver? Assets { get; } = assets;

    /// <summary>Whether a repeated name in a JSON object is a fault (the validator) or taken as the last one (the game).</summary>
    public bool IsStrict { get; init; }

    public string? ObjectPath { get; set; }

    public string? Component { get; set; }

    public IReadOnlyList<DocumentError> Errors => _errors;

    public bool HasErrors => _errors.Count > 0;

    /// <summary>The fields read so far that name a template whose root must carry a component.</summary>
    internal IReadOnlyList<TemplateRootUse> TemplateRoots => _templateRoots;

    public void Error(string fieldPath, string message) =>
        _errors.Add(new DocumentError(File, ObjectPath, Component, fieldPath, message));

    /// <summary>Records that an id names an object or component of this document, for the references to check.</summary>
    public void DeclareId(string id, ReferenceTarget target, string fieldPath)
    {
        if (!_ids.TryAdd(id, target))
        {
            Error(fieldPath, $"id '{id}' is used twice");
        }
    }

    /// <summary>Records a reference to check once every id of the document is known.</summary>
    public void UseReference(string id, Type expected, string fieldPath) =>
        _references.Add(new ReferenceUse(id, expected, fieldPath, ObjectPath, Component));

    /// <summary>Records that a field names a template whose root must carry <paramref name="rootComponent"/>.</summary>
    internal void UseTemplateRoot(string key, Type rootComponent, string fieldPath) =>
        _templateRoots.Add(new TemplateRootUse(key, rootComponent, File, ObjectPath, Component, fieldPath));

    /// <summary>Checks every recorded reference against the declared ids.</summary>
    public void CheckReferences()
    {
        foreach (var use in _references)
        {
            var message = !_ids.TryGetValue(use.Id, out var target)
                ? $"reference to '{use.Id}', which no object or component of this document has as its id"
                : target.Fits(use.Expected) ? null : $"reference to '{use.Id}', which has no {use.Expected.Name}";
            if (message is not null)
            {
                _errors.Add(new DocumentError(File, use.ObjectPath, use.Component, use.Field, message));
            }
        }

        _references.Clear();
    }

    /// <summary>Throws a <see cref="DocumentException"/> with every fault recorded so far, if there is one.</summary>
    public void ThrowIfErrors()
    {
        if (_errors.Count > 0)
        {
            throw new DocumentException([.. _errors]);
        }
    }
}
