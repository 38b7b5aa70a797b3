namespace Engine.Animation;

/// <summary>One test on a parameter that a transition needs.</summary>
public sealed class AnimatorCondition
{
    public string Parameter = string.Empty;
    public AnimatorConditionMode Mode;
    public float Threshold;
}
