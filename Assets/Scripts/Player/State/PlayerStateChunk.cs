using Duskvale.ItemTransactions;
using Orvane.DataStorage;

namespace Duskvale.Player.State;

/// <summary>Everything kept about the player between starts: hints and one-time tasks done, perks, resources, scene storages, items in flight, run statistics and the run's stage.</summary>
/// <remarks>
/// One instance is shared by every reader through the data storage; changes are made in place and become durable
/// with the next <see cref="PlayerStateRepository.Save"/>. Perk levels are the index of the highest bought level
/// (a missing perk means none); the stage state is none while in the hub, and then not written at all.
/// </remarks>
public sealed class PlayerStateChunk : DataChunk
{
    public const string PlayerState = "player-state";

    public List<string> passedHints = [];

    public List<string> passedOneTimeTasks = [];

    public Dictionary<PerkType, int> perkStates = [];

    public Dictionary<string, int> resources = [];

    public Dictionary<string, Dictionary<string, int>> storages = [];

    /// <summary>Items that have left their storage and not yet landed in their target, so one save writes the loss, the flight and the gain together.</summary>
    public List<ItemTransaction> transactions = [];

    public RestoreStats? restoreStats;

    public StageState? stageState;

    public override string ContractKey => PlayerState;

    public bool HasHint(string hintId) => passedHints.Contains(hintId);

    public void AddHint(string hintId) => AddOnce(passedHints, hintId);

    public bool HasCompletedOneTimeTask(string taskId) => passedOneTimeTasks.Contains(taskId);

    public void CompleteOneTimeTask(string taskId) => AddOnce(passedOneTimeTasks, taskId);

    private static void AddOnce(List<string> ids, string id)
    {
        if (!ids.Contains(id))
        {
            ids.Add(id);
        }
    }
}
