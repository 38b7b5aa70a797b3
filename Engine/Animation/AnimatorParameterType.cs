namespace Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it fires, or until it is reset.</summary>
    Trigger,
}
