using Engine.Audio;
using Engine.Audio.Raylib;
using Engine.Core;
using Engine.Input;
using Engine.Input.Raylib;
using Engine.Platform;
using Engine.Platform.Raylib;
using Engine.Rendering;
using Engine.Rendering.Raylib;

namespace Desktop;

/// <summary>Runs a scene in the desktop window: checks for a display, opens the window, loads the scene, runs until closed.</summary>
/// <remarks>The game's program runs its first scene through it; the rendering demo kept with the end-to-end tests runs its own.</remarks>
public static class DesktopHost
{
    private const int ExitFailure = 1;
    private const int ExitNoDisplay = 2;
    private const string LogFileName = "duskvale.log";

    /// <summary>Runs a scene until the window is closed; returns the process exit code.</summary>
    /// <param name="sceneName">The scene to load first.</param>
    /// <param name="build">Builds that scene.</param>
    /// <param name="configure">Called once the engine and its renderer exist, before the scene loads.</param>
    public static int Run(string sceneName, Action<Scene> build, Action<GameEngine, SceneRenderer>? configure = null)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }

        ConsoleFileLogHandler log;
        string dataPath;
        try
        {
            dataPath = Application.DefaultDataPath();
            Directory.CreateDirectory(dataPath);
            log = new ConsoleFileLogHandler(Path.Combine(dataPath, LogFileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Duskvale cannot write to its data folder: {exception.Message}");
            return ExitFailure;
        }

        using (log)
        {
            try
            {
                return Run(dataPath, log, sceneName, build, configure);
            }
            catch (Exception exception)
            {
                log.LogException(exception, null);
                return ExitFailure;
            }
        }
    }

    private static int Run(
        string dataPath, ILogHandler log, string sceneName, Action<Scene> build, Action<GameEngine, SceneRenderer>? configure)
    {
        using var engine = new GameEngine(new EngineOptions(dataPath, new StopwatchClock()));
        engine.Log.Handler = log;
        var quality = new QualitySettings(["Low", "High"], level: 1, targetFrameRate: 60);
        using var window = new RaylibWindow(new WindowSettings("Duskvale", 1280, 720, TargetFrameRate: quality.TargetFrameRate));
        quality.TargetFrameRateChanged += RaylibWindow.SetTargetFrameRate;
        using var backend = new RaylibRenderBackend(FontLocator.Find(engine.Log));
        var renderer = new SceneRenderer(engine, backend);
        engine.Loop.AddRenderer(renderer);
        // The audio device needs no window; with no sound card it warns once and everything plays silently.
        using var audio = new AudioSystem(engine, new RaylibAudioDevice(engine.Log));
        engine.Loop.AddFrameStartSystem(new InputSystem(new RaylibInputBackend()));
        FrameCountReport.AddIfRequested(engine);
        configure?.Invoke(engine, renderer);

        engine.Scenes.AddSource(new CodeSceneSource().Add(sceneName, build));
        engine.Scenes.FirstSceneName = sceneName;
        var firstScene = engine.RunOnContext(() => LoadFirstSceneAsync(engine));

        HostLoop.Run(engine, window);
        return firstScene.Exception is null ? 0 : ExitFailure;
    }

    /// <summary>Loads the first scene; if it cannot be loaded there is nothing to show, so the program quits.</summary>
    private static async Task LoadFirstSceneAsync(GameEngine engine)
    {
        try
        {
            await engine.Scenes.LoadFirstSceneAsync();
        }
        catch (Exception exception)
        {
            engine.Log.LogException(exception);
            engine.Application.Quit();
            throw;
        }
    }
}
