namespace Engine.Animation;

/// <summary>A parameter of a running <see cref="Animator"/>, as enumerated by <see cref="Animator.GetParameter"/>.</summary>
public readonly record struct AnimatorParameter(string Name, int NameHash, AnimatorParameterType Type);
