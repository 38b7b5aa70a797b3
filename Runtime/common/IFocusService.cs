namespace Orvane.Common;

/// <summary>The application losing and regaining focus, with the real time spent away.</summary>
public interface IFocusService
{
    /// <summary>Raised on return, with the seconds of real time since the focus was lost.</summary>
    event Action<float>? OnFocusRegained;

    event Action? OnFocusLost;

    /// <summary>Lets a return after <see cref="FocusService.MaxOutOfFocusTimeInSeconds"/> or more reload the application; cannot be undone.</summary>
    void AllowApplicationReload();
}
