/*
 * Stands in for the fidelity controller in the settings tests: an assignment to the switch is
 * logged first, even when it repeats the current value, then stored, then announced to
 * subscribers.
 */
using Orvane.GameCamera.GraphicsFidelity;

namespace Game.Tests.Settings;

/// <summary>A fidelity switch that only remembers what it was told.</summary>
internal sealed class RecordingFidelity : IGraphicsFidelity
{
    public event Action<bool> OnFidelityChanged = delegate { };

    public List<bool> Writes { get; } = [];

    public bool IsLowFidelityMode
    {
        get;
        set
        {
            Writes.Add(value);
            field = value;
            OnFidelityChanged(value);
        }
    }

    public void SetTargetFramerate(int targetFPS) => throw new NotSupportedException("the settings never set the frame rate");
}
