using Engine.Core;

namespace Engine.Audio;

/// <summary>Hands out audio sources on objects of their own under one parent, and takes them back for reuse.</summary>
/// <remarks>
/// A returned source is stopped, loses its clip and its object is switched off until it is handed out again. The
/// pool keeps at most <see cref="MaxIdle"/> idle sources; one returned beyond that is destroyed. Main thread only.
/// </remarks>
public sealed class AudioSourcePool
{
    private readonly AudioSystem _system;
    private readonly GameObject _parent;
    private readonly string _objectName;
    private readonly Stack<AudioSource> _idle = new();
    private readonly HashSet<AudioSource> _rented = [];

    public AudioSourcePool(AudioSystem system, GameObject parent, string objectName = "AudioSource", int maxIdle = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegative(maxIdle);
        _system = system;
        _parent = parent;
        _objectName = objectName;
        MaxIdle = maxIdle;
    }

    public int MaxIdle { get; }

    public int CountIdle => _idle.Count;

    public int CountRented => _rented.Count;

    /// <summary>An idle source, or a new one; its object is active and it plays nothing.</summary>
    public AudioSource Rent()
    {
        AudioSource source;
        do
        {
            if (!_idle.TryPop(out source!))
            {
                source = _system.AddSource(_parent.CreateChild(_objectName));
                break;
            }
        }
        while (source.GameObject.IsDestroyed);

        source.GameObject.SetActive(true);
        _rented.Add(source);
        return source;
    }

    /// <summary>Takes <paramref name="source"/> back; it must have come from this pool and not been returned since.</summary>
    public void Return(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_rented.Remove(source))
        {
            throw new InvalidOperationException($"audio source pool '{_objectName}': '{source}' is not one it handed out");
        }

        if (source.GameObject.IsDestroyed)
        {
            return;
        }

        source.Stop();
        source.Clip = null;
        if (_idle.Count >= MaxIdle)
        {
            source.GameObject.Destroy();
            return;
        }

        source.GameObject.SetActive(false);
        _idle.Push(source);
    }
}
