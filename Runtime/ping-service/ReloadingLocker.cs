using Orvane.Common.Lockable;

namespace Orvane.PingService;

/// <summary>Locks the error handler through the door keeper, so every handle counts.</summary>
public sealed class ReloadingLocker : IReloadingLocker
{
    private readonly DoorKeeper _doorKeeper;
    private readonly IErrorHandler _errorHandler;

    public ReloadingLocker(DoorKeeper doorKeeper, IErrorHandler errorHandler)
    {
        ArgumentNullException.ThrowIfNull(doorKeeper);
        ArgumentNullException.ThrowIfNull(errorHandler);
        _doorKeeper = doorKeeper;
        _errorHandler = errorHandler;
    }

    public IDisposable Lock() => _doorKeeper.Lock(_errorHandler);
}
