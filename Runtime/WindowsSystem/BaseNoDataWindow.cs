namespace Orvane.UI.WindowsSystem;

/// <summary>A window opened without a record.</summary>
public abstract class BaseNoDataWindow : BaseWindow
{
    public const string UnexpectedDataWarning = "Окно открывается с данными, но не умеет их обрабатывать. Проверьте правильность наследования ";

    /// <summary>Calls <see cref="Initialize()"/>; a record given anyway is logged as a warning.</summary>
    public override void HandleData(WindowData? data)
    {
        if (data is not null)
        {
            Log.LogWarning(UnexpectedDataWarning + GetType().Name);
        }

        Initialize();
    }

    /// <summary>Puts the window's content in place for one showing; runs on every open, before the window is shown.</summary>
    public abstract void Initialize();
}
