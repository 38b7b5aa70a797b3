namespace Engine.Animation;

/// <summary>Which clock an <see cref="Animator"/> follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still at time scale 0.</summary>
    Scaled,

    /// <summary>Unscaled frame time: keeps running at time scale 0, as paused interfaces need.</summary>
    Unscaled,
}
