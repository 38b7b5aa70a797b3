namespace Engine.Core;

/// <summary>The running application: its data folder, focus, pause and quitting.</summary>
/// <remarks>
/// The host reports focus and pause changes between frames; handlers run on the main thread at once, each on its
/// own: one that throws is logged as an exception and the others still run, so a save that cannot be written neither
/// ends the game nor skips the saves after it. A close request reports focus loss and pause first, so whatever is
/// saved on losing focus is saved on quitting too.
/// </remarks>
public sealed class Application
{
    /// <summary>The name of the game's own folder under the user's data folder.</summary>
    public const string DataFolderName = "Duskvale";

    private readonly EngineLog _log;

    /// <param name="persistentDataPath">The folder where saved data live.</param>
    /// <param name="log">Receives the failure of any focus, pause or quit handler.</param>
    public Application(string persistentDataPath, EngineLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentNullException.ThrowIfNull(log);
        PersistentDataPath = persistentDataPath;
        _log = log;
    }

    /// <summary>The folder where saved data live; created by the engine before the first frame.</summary>
    public string PersistentDataPath { get; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once quitting has begun; the host ends the loop after the frame.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>The exit code the process ends with once the loop has stopped: 0 unless quitting asked for another.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Raised with true when the window gains focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application pauses and false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once, when quitting begins, after focus loss and pause have been reported.</summary>
    public event Action? Quitting;

    /// <summary>The default data folder: $XDG_DATA_HOME/Duskvale, or ~/.local/share/Duskvale.</summary>
    public static string DefaultDataPath() => DefaultDataPath(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data folder for a given XDG data home (ignored unless absolute) and home folder.</summary>
    public static string DefaultDataPath(string? xdgDataHome, string homeFolder)
    {
        var dataHome = string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(homeFolder, ".local", "share")
            : xdgDataHome;
        return Path.Combine(dataHome, DataFolderName);
    }

    public void ReportFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus)
        {
            return;
        }

        IsFocused = hasFocus;
        RaiseEach(FocusChanged, hasFocus);
    }

    public void ReportPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        RaiseEach(PauseChanged, paused);
    }

    /// <summary>Begins quitting: focus loss, pause, then <see cref="Quitting"/>. A second call does nothing.</summary>
    public void Quit() => Quit(0);

    /// <summary>As <see cref="Quit()"/>, ending the process with <paramref name="exitCode"/>, which a later call does not change.</summary>
    public void Quit(int exitCode)
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        ExitCode = exitCode;
        ReportFocus(false);
        ReportPause(true);
        RaiseEach(Quitting, value: true);
    }

    /// <summary>Calls each handler of an <see cref="Action{T}"/> of bool with <paramref name="value"/>, or of an <see cref="Action"/>.</summary>
    private void RaiseEach(Delegate? handlers, bool value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                if (handler is Action<bool> change)
                {
                    change(value);
                }
                else
                {
                    ((Action)handler)();
                }
            }
            catch (Exception exception)
            {
                _log.LogException(exception);
            }
        }
    }
}
