using Engine.Serialization;

namespace Duskvale.Tasks;

/// <summary>A task done once enough objects report their activation: every report raises the step event, and the one that reaches the count completes it.</summary>
/// <remarks>Reports after the completion still raise the step event, and pay nothing.</remarks>
public sealed class ActivationTaskTracker : TaskTracker
{
    public int objectsToActivate = 1;

    /// <summary>Raised on every report.</summary>
    public EventList onTaskStepCompleted = new();

    private int _activated;

    /// <summary>One object activated; wired in the scene.</summary>
    public void OnTracked()
    {
        onTaskStepCompleted.Invoke();
        _activated++;
        if (_activated >= objectsToActivate)
        {
            CompleteTask();
        }
    }
}
