namespace Engine.Animation;

/// <summary>The authored state machines of an <see cref="Animator"/>: its parameters and its layers.</summary>
/// <remarks>Plain data, shared by every animator that uses it and read-only once loaded.</remarks>
public sealed class AnimatorController
{
    public string Name = string.Empty;
    public AnimatorParameterDefinition[] Parameters = [];
    public AnimatorLayer[] Layers = [];
}
