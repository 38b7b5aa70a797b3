namespace Engine.Animation;

/// <summary>One state machine of an <see cref="AnimatorController"/>; later layers override earlier ones by their weight.</summary>
public sealed class AnimatorLayer
{
    public string Name = "Base Layer";

    /// <summary>How much this layer overrides the layers below it; the first layer always counts fully.</summary>
    public float Weight = 1f;

    public AnimatorState[] States = [];

    /// <summary>The state the layer starts in; empty: the first state.</summary>
    public string DefaultState = string.Empty;

    /// <summary>Transitions tested from whatever state is current, before that state's own.</summary>
    public AnimatorTransition[] AnyStateTransitions = [];
}
