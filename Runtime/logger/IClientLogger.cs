namespace Orvane.Logger;

/// <summary>The one way the game's own code writes diagnostic lines: an ordinary line or an error line.</summary>
public interface IClientLogger
{
    const string LogTag = "[LOG]";

    const string ErrorTag = "[ERROR]";

    void Log(in string message);

    void LogError(in string message);
}
