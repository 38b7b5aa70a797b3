namespace Engine.Tasks;

/// <summary>The points in a frame where task continuations run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Before anything else in the frame.</summary>
    StartOfFrame,

    /// <summary>After each physics step (several per frame, or none).</summary>
    PhysicsStep,

    /// <summary>After every component's and service's per-frame update.</summary>
    Frame,

    /// <summary>After the late updates, before drawing.</summary>
    AfterFrame,

    /// <summary>After drawing, last in the frame.</summary>
    EndOfFrame,
}
