using Duskvale.Core;
using Engine.Serialization;

namespace Duskvale.SceneManagement;

/// <summary>A place the player can be: its stages in playing order and the rules of a run through them.</summary>
public abstract class LocationData : BaseData
{
    [field: SerializeField]
    private StageData[] levels { get; set; } = [];

    [field: SerializeField]
    private int maxRevives { get; set; } = 1;

    [field: SerializeField]
    private bool canRestoreStageProgress { get; set; } = true;

    /// <summary>The stages in playing order.</summary>
    public IReadOnlyList<StageData> Levels => levels;

    /// <summary>Revives allowed per run outside the tutorial.</summary>
    public int MaxRevives => maxRevives;

    /// <summary>Whether a run here may be resumed when the game starts again.</summary>
    public bool CanRestoreStageProgress => canRestoreStageProgress;

    /// <summary>Whether stage <paramref name="levelIndex"/> exists and has scene <paramref name="sceneIndex"/>, or -1 for one drawn at random.</summary>
    public bool HasStage(int levelIndex, int sceneIndex) =>
        levelIndex >= 0 && levelIndex < levels.Length && sceneIndex >= -1 && sceneIndex < levels[levelIndex].SceneReferences.Count;
}
