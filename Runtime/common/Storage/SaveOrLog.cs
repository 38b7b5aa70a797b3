using Orvane.Logger;

namespace Orvane.Common.Storage;

/// <summary>Saves for callers that go on when the file system refuses a write: the start-up, the saves at focus loss.</summary>
public static class SaveOrLog
{
    /// <summary>Runs <paramref name="save"/>; a <see cref="SavedFileWriteException"/> becomes an error line, and the caller goes on with what it holds in memory.</summary>
    public static void Run(IClientLogger clientLogger, Action save)
    {
        ArgumentNullException.ThrowIfNull(clientLogger);
        ArgumentNullException.ThrowIfNull(save);
        try
        {
            save();
        }
        catch (SavedFileWriteException error)
        {
            clientLogger.LogError(error.Message);
        }
    }
}
