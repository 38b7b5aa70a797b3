using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Orvane.DataStorage;

namespace Desktop;

/// <summary>What the desktop host makes before a program starts: the engine's drawing, input and interface systems, and the stand-ins.</summary>
/// <remarks>
/// Built the same over either set of <see cref="HostBackends"/>, so the game the tests step is composed as the one
/// that ships. Owns what it made and disposes it before the engine; the back ends stay their maker's.
/// </remarks>
public sealed class DesktopServices : IDisposable
{
    // The desktop has no network SDK to start, so its stand-in is ready at once instead of holding the start-up.
    private static readonly SimulatedAdSettings AdSettings = new() { InitializationDelaySeconds = 0f };

    private readonly DeveloperConsoleOverlay _consoleOverlay;
    private readonly SimulatedAdMediationSdk _ads;

    internal DesktopServices(GameEngine engine, HostBackends backends)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(backends);
        Engine = engine;
        Quality = new QualitySettings(["Low", "High"], level: 1, targetFrameRate: 60);
        backends.PaceFrames(Quality.TargetFrameRate);
        Quality.TargetFrameRateChanged += backends.PaceFrames;
        backends.Render.MeshDetail = Quality.MeshDetail;
        Quality.LevelChanged += _ => backends.Render.MeshDetail = Quality.MeshDetail;
        Screen = backends.Screen;
        Clipboard = backends.Clipboard;
        ChunkWrites = backends.ChunkWrites;
        Graphics = backends.Graphics;
        CreateAudioDevice = backends.CreateAudioDevice;
        Renderer = new SceneRenderer(engine, backends.Render);
        engine.Loop.AddRenderer(Renderer);
        Input = new InputSystem(backends.Input);
        engine.Loop.AddFrameStartSystem(Input);
        Canvases = new CanvasSystem(engine, Screen, backends.UiRenderer, Renderer);
        UiEvents = new UiEventSystem(engine, Canvases, Input);
        Tweens = new TweenRunner(engine);
        Console = new DeveloperConsole(engine.Log, Input);
        engine.Loop.AddTickable(Console);
        _consoleOverlay = new DeveloperConsoleOverlay(engine, Console);
        AdPresenter = new OnScreenAdPresenter(engine);
        _ads = new SimulatedAdMediationSdk(engine.Tasks, engine.Log, AdPresenter, AdSettings);
    }

    /// <summary>The engine, running on the host's frame loop.</summary>
    public GameEngine Engine { get; }

    /// <summary>The scene renderer, drawing each frame.</summary>
    public SceneRenderer Renderer { get; }

    /// <summary>Keyboard and pointer, polled at the start of each frame.</summary>
    public InputSystem Input { get; }

    /// <summary>Lays out and draws the interface.</summary>
    public CanvasSystem Canvases { get; }

    /// <summary>Sends pointer events to the interface.</summary>
    public UiEventSystem UiEvents { get; }

    /// <summary>Plays tweens every frame.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The developer console, toggled by the backquote key and drawn while open.</summary>
    public DeveloperConsole Console { get; }

    /// <summary>The simulated ad mediation SDK, whose ads show on screen through <see cref="AdPresenter"/>.</summary>
    public IAdMediationSdk Ads => _ads;

    /// <summary>Puts simulated ads and banners on screen.</summary>
    public OnScreenAdPresenter AdPresenter { get; }

    /// <summary>The screen's size, safe area and orientation.</summary>
    public IScreen Screen { get; }

    /// <summary>The system clipboard's text; the process's own one headless.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>When saved chunks reach their files.</summary>
    public ChunkWriteMode ChunkWrites { get; }

    /// <summary>The quality levels and the target frame rate the host follows.</summary>
    public QualitySettings Quality { get; }

    /// <summary>What the drawing back end reports of the graphics device.</summary>
    public GraphicsDeviceDescription Graphics { get; }

    /// <summary>Opens the sound output; called when the audio system is first asked for.</summary>
    public Func<EngineLog, IAudioDevice> CreateAudioDevice { get; }

    public void Dispose()
    {
        _ads.Dispose();
        _consoleOverlay.Dispose();
        Tweens.Dispose();
        UiEvents.Dispose();
        Canvases.Dispose();
    }
}
