namespace Duskvale.Player.State;

/// <summary>Where the current run stands: the location, its index among the scene settings' locations, the stage and the scene variant.</summary>
/// <remarks>Location index 0 is the tutorial. The scene stager fills every field before storing it.</remarks>
public sealed class StageState
{
    public string locationId = string.Empty;

    public int locationIndex;

    public int stageIndex;

    public int sceneIndex;
}
