using System.Numerics;

namespace Engine.Serialization;

/// <summary>One object of a document, read and checked: what building it makes, or the template it instantiates.</summary>
/// <remarks>For a template instance the name, flags and pose are set only where the document gives them.</remarks>
internal sealed class ObjectPlan
{
    public string? Name { get; init; }

    public string? Id { get; init; }

    public int? Layer { get; init; }

    public bool? Active { get; init; }

    public Vector3? Position { get; init; }

    public Quaternion? Rotation { get; init; }

    public Vector3? Scale { get; init; }

    public ComponentPlan[] Components { get; init; } = [];

    public ObjectPlan[] Children { get; init; } = [];

    public TemplatePlan? Template { get; init; }

    public OverridePlan[] Overrides { get; init; } = [];

    /// <summary>What this object ends up as: the template's root for an instance, else itself.</summary>
    public ObjectPlan Effective => Template?.Root.Effective ?? this;

    public string EffectiveName => Name ?? Template?.Root.EffectiveName ?? "GameObject";

    /// <summary>The number of objects building this makes, nested templates included.</summary>
    public int CountObjects() => Template is not null ? Template.Root.CountObjects() : 1 + Children.Sum(c => c.CountObjects());
}
