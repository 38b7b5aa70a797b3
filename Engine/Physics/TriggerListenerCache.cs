using Engine.Core;

namespace Engine.Physics;

/// <summary>The trigger listeners of each object that has contacts, found once and kept until its components change.</summary>
/// <remarks>
/// Asking every contact's object for its components each step costs a type test per component; most objects keep
/// theirs for life. Destroyed objects are let go now and then, so they are not held.
/// </remarks>
internal sealed class TriggerListenerCache
{
    private const int StepsBetweenSweeps = 256;

    private readonly Dictionary<GameObject, Entry> _byObject = new(ReferenceEqualityComparer.Instance);
    private int _step;

    /// <summary>Puts the listeners of <paramref name="owner"/> not yet destroyed into <paramref name="results"/>, as asking it for its components would.</summary>
    public void Fill(GameObject owner, List<ITriggerListener> results)
    {
        if (!_byObject.TryGetValue(owner, out var entry))
        {
            entry = new Entry();
            _byObject.Add(owner, entry);
        }

        if (entry.Version != owner.ComponentsVersion)
        {
            entry.Listeners.Clear();
            owner.GetComponents(entry.Listeners);
            entry.Version = owner.ComponentsVersion;
        }

        foreach (var listener in entry.Listeners)
        {
            if (((Component)listener).Stage != LifecycleStage.Destroyed)
            {
                results.Add(listener);
            }
        }
    }

    /// <summary>Ends a physics step; now and then lets go of the destroyed objects.</summary>
    public void EndStep()
    {
        _step++;
        if (_step % StepsBetweenSweeps != 0)
        {
            return;
        }

        // The pairs themselves, not the key collection, which the dictionary would make on first use.
        foreach (var pair in _byObject)
        {
            if (pair.Key.IsDestroyed)
            {
                _byObject.Remove(pair.Key);
            }
        }
    }

    private sealed class Entry
    {
        public List<ITriggerListener> Listeners { get; } = [];

        public int Version { get; set; } = -1;
    }
}
