using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tasks;

namespace Engine.Core;

/// <summary>One running engine: its clocks, random source, log, application, scenes, frame loop and task scheduler.</summary>
/// <remarks>
/// Everything process-wide in other engines belongs to an instance here, so tests can run engines side by side.
/// The thread that makes the engine is its main thread; <see cref="Step"/> must be called from it.
/// </remarks>
public sealed class GameEngine : IDisposable
{
    private readonly SteppedClock? _steppedClock;
    private bool _disposed;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        var clock = options.RealClock ?? new SteppedClock();
        _steppedClock = clock as SteppedClock;
        Log = new EngineLog();
        Time = new Time(clock);
        Random = options.Random ?? new RandomSource();
        Timings = new FrameTimings(clock);
        Application = new Application(options.PersistentDataPath ?? Application.DefaultDataPath(), Log);
        Directory.CreateDirectory(Application.PersistentDataPath);
        SynchronizationContext = new FrameSynchronizationContext(Log);
        Tasks = new FrameTasks(Time, SynchronizationContext);
        Loop = new FrameLoop(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(Log);
        Loop.AddSimulation(Physics);
        Navigation = new NavigationWorld(this);
        Loop.AddTickable(Navigation);
    }

    public EngineLog Log { get; }

    public Time Time { get; }

    /// <summary>The source of every random draw of the gameplay, as <see cref="EngineOptions.Random"/> chose it.</summary>
    public IRandomSource Random { get; }

    public Application Application { get; }

    public FrameTasks Tasks { get; }

    /// <summary>The real time of each section of the latest frames and their draws, recorded as the frames run.</summary>
    public FrameTimings Timings { get; }

    public FrameLoop Loop { get; }

    public SceneManager Scenes { get; }

    public FrameSynchronizationContext SynchronizationContext { get; }

    /// <summary>The colliders of every loaded scene, stepped after each fixed update.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The walkable areas and agents of every loaded scene, moved each frame after the updates.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>The active and enabled drawables of every loaded scene, which the scene renderer reads each frame.</summary>
    internal RenderRegistry Drawables { get; } = new();

    /// <summary>Makes an empty object at the root of the active scene.</summary>
    public GameObject CreateObject(string name) => CreateObject(name, Scenes.ActiveScene);

    /// <summary>Makes an empty object at the root of <paramref name="scene"/>.</summary>
    public GameObject CreateObject(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.ThrowIfUnloaded();
        var gameObject = new GameObject(this, name, scene);
        scene.AddRoot(gameObject);
        return gameObject;
    }

    /// <summary>Destroys an object now rather than at the end of the phase: for loaders and scene unloading.</summary>
    public void DestroyImmediate(GameObject gameObject) => Loop.DestroyNow(gameObject);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds, with this engine's context current.</summary>
    public void Step(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            _steppedClock?.Advance(Math.Max(unscaledDelta, 0f));
            Loop.Step(unscaledDelta);
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs <paramref name="action"/> with this engine's context current, as code outside a frame would need.</summary>
    public T RunOnContext<T>(Func<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            return action();
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Makes the calling thread the main thread: for a host that starts its loop on another thread.</summary>
    public void BindMainThread() => SynchronizationContext.BindToCurrentThread();

    /// <summary>Unloads every scene, destroying what they hold, and ends the engine.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        RunOnContext(() =>
        {
            Scenes.UnloadAll();
            return 0;
        });
        _disposed = true;
    }
}
