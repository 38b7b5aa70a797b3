using Engine.Serialization;

namespace Duskvale.SceneManagement;

/// <summary>The tutorial: the first location, where revives never run out.</summary>
/// <remarks>Created from the menu "Duskvale/TutorialData" with the file name "LOC_TUTORIAL".</remarks>
[TypeAlias("TutorialLocationData")]
public sealed class TutorialLocationData : LocationData;
