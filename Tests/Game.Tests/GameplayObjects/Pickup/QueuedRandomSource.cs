using Engine.Core;

namespace Game.Tests.GameplayObjects.Pickup;

/// <summary>Draws the values a test queued, in order, and 0.5 once they run out; counts the draws.</summary>
public sealed class QueuedRandomSource : IRandomSource
{
    private readonly Queue<float> _values = new();

    public int Draws { get; private set; }

    public void Queue(params float[] values)
    {
        foreach (var value in values)
        {
            _values.Enqueue(value);
        }
    }

    public float NextValue()
    {
        Draws++;
        return _values.TryDequeue(out var value) ? value : 0.5f;
    }
}
