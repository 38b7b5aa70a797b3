using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Desktop;

/// <summary>What the desktop host has made before a program starts: the engine, its drawing, input and interface systems, and the stand-ins.</summary>
/// <remarks>The host owns all of them and disposes them when the window closes.</remarks>
/// <param name="Engine">The engine, running on the window's frame loop.</param>
/// <param name="Renderer">The scene renderer drawing into the window.</param>
/// <param name="Input">Keyboard and pointer, polled at the start of each frame.</param>
/// <param name="Canvases">Lays out and draws the interface.</param>
/// <param name="UiEvents">Sends pointer events to the interface.</param>
/// <param name="Tweens">Plays tweens every frame.</param>
/// <param name="Console">The developer console, toggled by the backquote key and drawn while open.</param>
/// <param name="Ads">The simulated ad mediation SDK, whose ads show on screen through <paramref name="AdPresenter"/>.</param>
/// <param name="AdPresenter">Puts simulated ads and banners on screen.</param>
/// <param name="Screen">The window's size, safe area and orientation.</param>
/// <param name="Quality">The quality levels and the target frame rate the window follows.</param>
/// <param name="Graphics">What the drawing back end reports of the graphics device.</param>
/// <param name="CreateAudioDevice">Opens the sound output; called when the audio system is first asked for.</param>
public sealed record DesktopServices(
    GameEngine Engine,
    SceneRenderer Renderer,
    InputSystem Input,
    CanvasSystem Canvases,
    UiEventSystem UiEvents,
    TweenRunner Tweens,
    DeveloperConsole Console,
    IAdMediationSdk Ads,
    OnScreenAdPresenter AdPresenter,
    IScreen Screen,
    QualitySettings Quality,
    GraphicsDeviceDescription Graphics,
    Func<EngineLog, IAudioDevice> CreateAudioDevice);
