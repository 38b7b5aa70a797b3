using Engine.Animation;
using Engine.Content;
using Engine.Serialization;

namespace Game.Loading;

/// <summary>How the loading bar fills: the fake progress's target and the easing of every fill animation.</summary>
/// <remarks>Created from the menu "Game/Settings/LoadingScreenSettings" with the file name "LoadingScreenSettings".</remarks>
[TypeAlias("LoadingScreenSettings")]
public sealed class LoadingScreenSettings : DataAsset
{
    [field: SerializeField]
    private float animatedProgress { get; set; } = 0.75f;

    [field: SerializeField]
    private AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The fill the fake progress animates to.</summary>
    public float AnimatedProgress => animatedProgress;

    /// <summary>The easing of a fill animation; the time of its last key is the animation's length in seconds.</summary>
    public AnimationCurve AnimationCurve => animationCurve;
}
