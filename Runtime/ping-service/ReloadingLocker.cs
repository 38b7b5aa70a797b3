using Orvane.Common.Lockable;

namespace Orvane.PingService;

/// <summary>Locks the error handler through the door keeper, so every handle counts.</summary>
public sealed class ReloadingLocker : IReloadingLocker
{
    private readonly DoorKeeper doorKeeper;
    private readonly IErrorHandler errorHandler;

    public ReloadingLocker(DoorKeeper doorKeeper, IErrorHandler errorHandler)
    {
        ArgumentNullException.ThrowIfNull(doorKeeper);
        ArgumentNullException.ThrowIfNull(errorHandler);
        this.doorKeeper = doorKeeper;
        this.errorHandler = errorHandler;
    }

    public IDisposable Lock() => doorKeeper.Lock(errorHandler);
}
