namespace Engine.Core;

/// <summary>Where a component is in its life.</summary>
public enum LifecycleStage
{
    /// <summary>Added, but its object has not been active yet.</summary>
    Created,

    /// <summary>Its creation hook has run.</summary>
    Awake,

    /// <summary>Destroyed: it receives no hooks and its token is cancelled.</summary>
    Destroyed,
}
