/*
 * Tracks where the player is and how many revives the run has used. A stage move picks a revive
 * rule if one is due, then sets the location and then the stage. A hub move only raises a flag
 * over the last location and stage, which stay readable. Revive checks and the location id are
 * worked out from this state on each call.
 */
using Duskvale.Events;

namespace Duskvale.SceneManagement;

/// <summary>The single in-memory record of the player's position; the scene stager writes it on every move.</summary>
/// <remarks>Nothing saves it: the saved stage state rebuilds it through the scene stager at start-up.</remarks>
public sealed class LocationProvider : ILocationProvider
{
    public const string HubId = "Hub";

    /// <summary>
    /// Replaced as a pair, so choosing either revive rule also restarts the count.
    /// </summary>
    private (bool isTutorialLocation, int attempts) _reviveData;
    private StageData? _stage;

    public LocationData? Current { get; private set; }

    public int LocationIndex { get; private set; }

    public int StageIndex { get; private set; }

    public bool IsHub { get; private set; }

    public SceneExitStatus ExitStatus { get; private set; } = SceneExitStatus.Success;

    public int ReviveAttempts => _reviveData.attempts;

    public void SetCurrentLocation(LocationData locationData, int locationIndex)
    {
        ArgumentNullException.ThrowIfNull(locationData);
        Current = locationData;
        LocationIndex = locationIndex;
        IsHub = false;
    }

    public void SetHubLocation() => IsHub = true;

    public void SetCurrentLevel(StageData stageData, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(stageData);
        _stage = stageData;
        StageIndex = levelIndex;
    }

    public void SetTutorialRevive() => _reviveData = (true, 0);

    public void ResetReviveCount() => _reviveData = (false, 0);

    public bool IsTutorialLocation() => _reviveData.isTutorialLocation;

    /// <summary>
    /// With MaxRevives at 1, zero attempts allow a revive and one attempt refuses the next; the
    /// tutorial ignores the count.
    /// </summary>
    public bool IsReviveAvailable() =>
        _reviveData.isTutorialLocation || (Current is not null && _reviveData.attempts < Current.MaxRevives);

    public void OnReviveRequested() => _reviveData.attempts++;

    public string GetFullLocationId()
    {
        if (Current is null)
        {
            return string.Empty;
        }

        return IsHub ? HubId : $"{Current.Id}_{_stage?.Id}";
    }

    public void SetExitStatus(SceneExitStatus exitStatus) => ExitStatus = exitStatus;
}
