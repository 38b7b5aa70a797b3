using Orvane.Logger;

namespace Orvane.Common.Storage;

/// <summary>Runs one write of saved data so that a disk that refuses it costs that write and nothing more.</summary>
/// <remarks>
/// Saves run from focus-loss and quit handlers, beside other saves: a failure that escaped would end the game and skip
/// the saves after it. Only the file system's refusals are caught (a full disk, a directory or an immutable file where
/// the file belongs); anything else is a fault in the code and reaches the caller.
/// </remarks>
public static class SaveGuard
{
    /// <summary>Runs <paramref name="write"/>; when the file system refuses it, logs an error line naming <paramref name="what"/>.</summary>
    /// <remarks>The data stay in memory as they are, so the next save of them tries again.</remarks>
    public static void Run(IClientLogger clientLogger, string what, Action write)
    {
        ArgumentNullException.ThrowIfNull(clientLogger);
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            clientLogger.LogError($"Could not save {what}, kept in memory until the next save ({exception.GetType().Name}: {exception.Message})");
        }
    }
}
