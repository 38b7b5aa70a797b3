using Duskvale.Core;
using Engine.Serialization;
using Orvane.AddressableAssets;

namespace Duskvale.Enemies.Data;

/// <summary>An enemy kind: its id (the asset's name) and the content reference to its template.</summary>
/// <remarks>Created from the menu "Game/EnemyDataModel" with the file name "EnemyDataModel".</remarks>
[TypeAlias("EnemyDataModel")]
public sealed class EnemyDataModel : BaseData
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField]
    private AssetReferenceTemplate<EnemyComponent> prefab { get; set; } = new();

    /// <summary>The enemy template, whose root carries the <see cref="EnemyComponent"/>.</summary>
    public AssetReferenceTemplate<EnemyComponent> Prefab => prefab;
}
