using Engine.Audio;
using Engine.Audio.Raylib;
using Engine.Core;
using Engine.Input;
using Engine.Input.Raylib;
using Engine.Platform;
using Engine.Platform.Raylib;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Engine.UI;
using Engine.UI.Raylib;
using Orvane.DataStorage;

namespace Desktop;

/// <summary>The devices the host's services run on: the desktop window's, or none, for a game that tests step frame by frame.</summary>
/// <remarks>The host's services over the program that ships and over the game the tests step differ only in these. Owns the drawing back ends it made.</remarks>
internal sealed class HostBackends : IDisposable
{
    private readonly IDisposable[] _owned;

    private HostBackends(
        IRenderBackend render,
        IUiRenderer uiRenderer,
        IInputBackend input,
        IScreen screen,
        IClipboard clipboard,
        GraphicsDeviceDescription graphics,
        Action<int> paceFrames,
        Func<EngineLog, IAudioDevice> createAudioDevice,
        ChunkWriteMode chunkWrites,
        params IDisposable[] owned)
    {
        Render = render;
        UiRenderer = uiRenderer;
        Input = input;
        Screen = screen;
        Clipboard = clipboard;
        Graphics = graphics;
        PaceFrames = paceFrames;
        CreateAudioDevice = createAudioDevice;
        ChunkWrites = chunkWrites;
        _owned = owned;
    }

    public IRenderBackend Render { get; }

    public IUiRenderer UiRenderer { get; }

    public IInputBackend Input { get; }

    public IScreen Screen { get; }

    /// <summary>The system clipboard, or one of this process only.</summary>
    public IClipboard Clipboard { get; }

    public GraphicsDeviceDescription Graphics { get; }

    /// <summary>Sets how many frames a second the host shows; 0 shows them as fast as the machine can.</summary>
    public Action<int> PaceFrames { get; }

    /// <summary>Opens the sound output; called when the audio system is first asked for.</summary>
    public Func<EngineLog, IAudioDevice> CreateAudioDevice { get; }

    /// <summary>Whether saved chunks reach their files off the frame, as the player's program writes them, or inside the save.</summary>
    public ChunkWriteMode ChunkWrites { get; }

    /// <summary>Draws into the open window with screen text in the system's font; keyboard and pointer are the window's, sound the sound card's.</summary>
    /// <remarks>The window must be open already: the drawing back ends load their fonts and shaders into its graphics context.</remarks>
    public static HostBackends Windowed(GameEngine engine)
    {
        var fontFile = FontLocator.Find(engine.Log);
        var render = new RaylibRenderBackend(fontFile, engine.Timings, engine.Log);
        var uiRenderer = new RaylibUiRenderer(fontFile, engine.Log);
        return new HostBackends(
            render, uiRenderer, new RaylibInputBackend(), new RaylibScreen(), new RaylibClipboard(), render.Graphics, RaylibWindow.SetTargetFrameRate,
            static log => new RaylibAudioDevice(log), ChunkWriteMode.Background, uiRenderer, render);
    }

    /// <summary>Draws nothing and plays nothing; <paramref name="input"/> stands in for the player's keyboard and pointer.</summary>
    /// <param name="input">The stand-in keyboard and pointer.</param>
    /// <param name="chunkWrites">When saved chunks reach their files: at once unless given, so a test reads a file right after its save.</param>
    public static HostBackends Headless(HeadlessInputBackend input, ChunkWriteMode? chunkWrites = null) =>
        new(
            new HeadlessRenderBackend(), new HeadlessUiRenderer(), input, new HeadlessScreen(), new MemoryClipboard(), GraphicsDeviceDescription.None, static _ => { },
            static _ => new SilentAudioDevice(), chunkWrites ?? ChunkWriteMode.AtOnce);

    public void Dispose()
    {
        foreach (var owned in _owned)
        {
            owned.Dispose();
        }
    }
}
