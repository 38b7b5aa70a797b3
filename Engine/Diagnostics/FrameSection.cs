namespace Engine.Diagnostics;

/// <summary>The parts of a frame that <see cref="FrameTimings"/> times, in the order a frame runs them.</summary>
public enum FrameSection
{
    /// <summary>The frame-start systems (input), the start-of-frame phase and the pending starts.</summary>
    Start,

    /// <summary>Every physics step of the frame: fixed updates, fixed ticks, simulations and their phase.</summary>
    PhysicsSteps,

    /// <summary><c>Update</c>, ticks (navigation among them) and the frame phase.</summary>
    Update,

    /// <summary><c>LateUpdate</c>, late ticks and the after-frame phase.</summary>
    LateUpdate,

    /// <summary>Walking the scenes and handing meshes, sprites, lines and particles to the back end.</summary>
    RenderSubmission,

    /// <summary>The cameras' full-screen passes and edge smoothing.</summary>
    FullScreenPasses,

    /// <summary>World overlays, labels and screen overlays: bars, floating text and the canvases.</summary>
    Interface,

    /// <summary>Showing the frame, which waits for the drawing to finish, and the end-of-frame phase after it.</summary>
    Present,
}
