using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Common;

/// <summary>Gives a scene object a string id set in its document, by which item storages are found.</summary>
public sealed class IdProvider : Component
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField]
    private string id { get; set; } = string.Empty;

    public string Id => id;
}
