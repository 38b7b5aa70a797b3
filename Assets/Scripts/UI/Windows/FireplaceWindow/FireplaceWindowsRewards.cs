using Duskvale.SceneManagement;
using Engine.Core;

namespace Duskvale.UI.Windows;

/// <summary>The fireplace window's reward list: one view per stage of the shown location, the rest hidden.</summary>
/// <remarks>It must hold at least as many views as the longest location has stages; the shipped content is checked for it.</remarks>
public sealed class FireplaceWindowsRewards : Component
{
    public List<FireplaceRewardView> rewards = [];

    public void SetRewards(FightLocationData locationData, int locationIndex)
    {
        ArgumentNullException.ThrowIfNull(locationData);
        foreach (var view in rewards)
        {
            view.SetActive(false);
        }

        var stages = locationData.Levels;
        for (var i = 0; i < stages.Count; i++)
        {
            rewards[i].SetData(i, locationIndex, stages.Count, stages[i].WaxReward);
            rewards[i].SetActive(true);
        }
    }
}
