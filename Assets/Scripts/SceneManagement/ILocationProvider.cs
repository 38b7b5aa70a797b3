using Duskvale.Events;

namespace Duskvale.SceneManagement;

/// <summary>Where the player is now: the location and stage of the current or last run, the hub, and the run's revives.</summary>
public interface ILocationProvider
{
    /// <summary>The location of the current or last run; none until a location has been entered.</summary>
    LocationData? Current { get; }

    /// <summary>The index of <see cref="Current"/> among the scene settings' locations.</summary>
    int LocationIndex { get; }

    /// <summary>The index of the current stage in <see cref="Current"/>'s stages.</summary>
    int StageIndex { get; }

    bool IsHub { get; }

    /// <summary>How the last stage was left.</summary>
    SceneExitStatus ExitStatus { get; }

    /// <summary>Revives used in this run.</summary>
    int ReviveAttempts { get; }

    void SetCurrentLocation(LocationData locationData, int locationIndex);

    /// <summary>Marks the player as in the hub, keeping the last run's location and stage.</summary>
    void SetHubLocation();

    void SetCurrentLevel(StageData stageData, int levelIndex);

    /// <summary>Starts a tutorial run, whose revives never run out.</summary>
    void SetTutorialRevive();

    /// <summary>Starts a run outside the tutorial with no revives used.</summary>
    void ResetReviveCount();

    bool IsTutorialLocation();

    bool IsReviveAvailable();

    void OnReviveRequested();

    /// <summary>"" before any location was entered, "Hub" in the hub, else the location's and the stage's ids joined by "_".</summary>
    string GetFullLocationId();

    void SetExitStatus(SceneExitStatus exitStatus);
}
