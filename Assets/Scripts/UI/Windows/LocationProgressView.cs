using Duskvale.SceneManagement;
using Engine.Core;

namespace Duskvale.UI.Windows;

/// <summary>The row of stage items on the stage-end window; it holds one item per stage of the longest location.</summary>
public sealed class LocationProgressView : Component
{
    public StageProgressItem[] locationProgressItems = [];

    /// <summary>Shows the stages of <paramref name="locationData"/>, those before <paramref name="levelIndex"/> passed, and hides the items past them.</summary>
    /// <remarks>A missing location hides the whole view.</remarks>
    public void Initialize(LocationData? locationData, int locationIndex, int levelIndex)
    {
        if (locationData is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        var stages = locationData.Levels;
        if (stages.Count > locationProgressItems.Length)
        {
            throw new InvalidOperationException(
                $"{this} has {locationProgressItems.Length} stage items, fewer than the {stages.Count} stages of '{locationData.Id}'");
        }

        for (var i = 0; i < stages.Count; i++)
        {
            locationProgressItems[i].SetActive(locationIndex, i, stages[i].WaxReward, i < levelIndex, i == stages.Count - 1);
        }

        for (var i = stages.Count; i < locationProgressItems.Length; i++)
        {
            locationProgressItems[i].Disable();
        }
    }

    public StageProgressItem GetStageProgressView(int progressIndex) => locationProgressItems[progressIndex];
}
