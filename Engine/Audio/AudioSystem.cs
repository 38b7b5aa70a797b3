using Engine.Core;

namespace Engine.Audio;

/// <summary>The engine's audio: the device, the one listener, and every enabled source, advanced after each frame.</summary>
/// <remarks>
/// Runs as a late tick, after the components' <c>LateUpdate</c>, so sources and the listener have moved for the frame.
/// The system owns its device and disposes it. Main thread only.
/// </remarks>
public sealed class AudioSystem : ILateTickable, IDisposable
{
    private readonly GameEngine _engine;
    private readonly List<AudioSource> _sources = [];
    private bool _disposed;

    public AudioSystem(GameEngine engine, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(device);
        _engine = engine;
        Device = device;
        engine.Loop.AddLateTickable(this);
    }

    public IAudioDevice Device { get; }

    /// <summary>True when sound reaches an output; false means everything plays silently.</summary>
    public bool IsDeviceReady => Device.IsReady;

    /// <summary>How many enabled sources are playing now.</summary>
    public int PlayingSourceCount
    {
        get
        {
            var count = 0;
            foreach (var source in _sources)
            {
                count += source.IsPlaying ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The enabled sources, in the order they were enabled; for reports and tests.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The listener that hears, or null: then 3D sources play without attenuation.</summary>
    public AudioListener? Listener { get; private set; }

    /// <summary>Adds a source to <paramref name="gameObject"/>, connected to this system.</summary>
    public AudioSource AddSource(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var source = gameObject.AddComponent<AudioSource>();
        source.Construct(this);
        return source;
    }

    /// <summary>Adds a listener to <paramref name="gameObject"/>, connected to this system.</summary>
    public AudioListener AddListener(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var listener = gameObject.AddComponent<AudioListener>();
        listener.Construct(this);
        return listener;
    }

    public void LateTick()
    {
        var delta = _engine.Time.UnscaledDeltaTime;
        foreach (var source in _sources)
        {
            source.Advance(delta);
        }

        Device.Update();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _engine.Loop.RemoveLateTickable(this);
        foreach (var source in _sources)
        {
            source.Stop();
        }

        _sources.Clear();
        Device.Dispose();
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void AttachListener(AudioListener listener)
    {
        if (Listener is null)
        {
            Listener = listener;
        }
        else if (Listener != listener)
        {
            _engine.Log.LogWarning(
                $"audio: '{listener.GameObject.Name}' has a second audio listener; '{Listener.GameObject.Name}' goes on hearing", listener);
        }
    }

    internal void DetachListener(AudioListener listener)
    {
        if (Listener == listener)
        {
            Listener = null;
        }
    }
}
