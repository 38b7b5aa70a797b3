using Duskvale.Common;
using Duskvale.Enemies.Data;
using Engine.Content;
using Engine.Serialization;

namespace Duskvale.EnemySpawnService;

/// <summary>A scene's enemy kinds by id, compared exactly (ordinal, case-sensitive).</summary>
/// <remarks>Created from the menu "Settings/EnemySpawnerData" with the file name "EnemySpawnerData".</remarks>
[TypeAlias("EnemySpawnerData")]
public sealed class EnemySpawnerData : DataAsset
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField]
    private SerializedDictionary<string, EnemyDataModel> enemyDataModels { get; set; } = [];

    public IReadOnlyDictionary<string, EnemyDataModel> EnemyDataModels => enemyDataModels;
}
