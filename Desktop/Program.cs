using Engine.Core;
using Engine.Input;
using Engine.Input.Raylib;
using Engine.Platform;
using Engine.Platform.Raylib;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Raylib;

namespace Desktop;

/// <summary>The desktop game: checks for a display, opens the window, loads the first scene and runs until closed.</summary>
internal static class Program
{
    private const int ExitFailure = 1;
    private const int ExitNoDisplay = 2;
    private const string LogFileName = "duskvale.log";

    private static int Main()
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
                return Run(dataPath, log);
            }
            catch (Exception exception)
            {
                log.LogException(exception, null);
                return ExitFailure;
            }
        }
    }

    private static int Run(string dataPath, ILogHandler log)
    {
        using var engine = new GameEngine(new EngineOptions(dataPath, new StopwatchClock()));
        engine.Log.Handler = log;
        using var window = new RaylibWindow(new WindowSettings("Duskvale", 1280, 720));
        var fontFile = FontLocator.Find(engine.Log);
        using var backend = new RaylibRenderBackend(fontFile);
        var sceneRenderer = new SceneRenderer(engine, backend);
        engine.Loop.AddRenderer(sceneRenderer);
        var input = new InputSystem(new RaylibInputBackend());
        engine.Loop.AddFrameStartSystem(input);
        using var uiRenderer = new RaylibUiRenderer(fontFile);
        using var canvases = new CanvasSystem(engine, new RaylibScreen(), uiRenderer, sceneRenderer);
        using var uiEvents = new UiEventSystem(engine, canvases, input);
        using var tweens = new TweenRunner(engine);

        using var startup = new GameStartup(engine);
        var start = engine.RunOnContext(startup.RunAsync);

        HostLoop.Run(engine, window);
        return start.Exception is null ? 0 : ExitFailure;
    }
}
