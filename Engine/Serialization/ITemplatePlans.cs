namespace Engine.Serialization;

/// <summary>Finds the templates a document instantiates, already read and checked.</summary>
internal interface ITemplatePlans
{
    /// <summary>The template under <paramref name="key"/>, or null with <paramref name="error"/> saying why not.</summary>
    TemplatePlan? Find(string key, out string? error);
}
