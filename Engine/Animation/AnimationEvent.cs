namespace Engine.Animation;

/// <summary>A call that a clip makes when its play head passes <see cref="Time"/>.</summary>
/// <remarks>
/// The animator calls every public instance method named <see cref="FunctionName"/> on the components of its own
/// object that takes no parameter or one float, int, bool or string parameter; the argument comes from the field of
/// that type (a bool is <see cref="IntArgument"/> other than 0).
/// </remarks>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the clip's start.</summary>
    public float Time;

    public string FunctionName = string.Empty;
    public float FloatArgument;
    public int IntArgument;
    public string StringArgument = string.Empty;
}
