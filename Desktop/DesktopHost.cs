using Engine.Core;
using Engine.Platform;
using Engine.Platform.Raylib;
using Engine.Rendering;

namespace Desktop;

/// <summary>Runs a program in the desktop window: checks for a display, opens the window, starts, runs until closed.</summary>
/// <remarks>The game starts from its content through it; the demos kept with the end-to-end tests start their own scenes.</remarks>
public static class DesktopHost
{
    private const int ExitFailure = 1;
    private const int ExitNoDisplay = 2;
    private const string LogFileName = "duskvale.log";

    /// <summary>Runs until the window is closed; returns the process exit code.</summary>
    /// <param name="createStart">Makes the start once the engine, its renderer and the interface exist.</param>
    public static int Run(Func<GameEngine, SceneRenderer, HostedStart> createStart)
    {
        ArgumentNullException.ThrowIfNull(createStart);
        return Run(services => createStart(services.Engine, services.Renderer));
    }

    /// <summary>Runs until the window is closed or a termination signal asks to close; returns the process exit code.</summary>
    /// <param name="createStart">Makes the start once every service the host offers exists.</param>
    public static int Run(Func<DesktopServices, HostedStart> createStart)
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
                return Run(dataPath, log, createStart);
            }
            catch (Exception exception)
            {
                log.LogException(exception, null);
                return ExitFailure;
            }
        }
    }

    private static int Run(string dataPath, ILogHandler log, Func<DesktopServices, HostedStart> createStart)
    {
        using var engine = new GameEngine(new EngineOptions(dataPath, new StopwatchClock()));
        engine.Log.Handler = log;
        // From here on a termination signal is a close request: the first frame answers one that arrives early.
        using var signals = CloseOnSignals.Listen(engine);
        using var window = new RaylibWindow(new WindowSettings("Duskvale", 1280, 720));
        using var backends = HostBackends.Windowed(engine);
        using var services = new DesktopServices(engine, backends);
        using var start = createStart(services);
        var running = engine.RunOnContext(start.RunAsync);

        HostLoop.Run(engine, window);
        return running.Exception is null ? engine.Application.ExitCode : ExitFailure;
    }
}
