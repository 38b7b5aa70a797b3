namespace Engine.Animation;

/// <summary>A parameter that an <see cref="AnimatorController"/> declares, with its value when an animator starts.</summary>
public sealed class AnimatorParameterDefinition
{
    public string Name = string.Empty;
    public AnimatorParameterType Type;
    public float DefaultFloat;
    public int DefaultInt;
    public bool DefaultBool;
}
