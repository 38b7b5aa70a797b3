using Orvane.Common.Lockable;

namespace Orvane.UI.Filter;

/// <summary>The window system's input lock: the filter stays locked while any handle from here is alive.</summary>
public sealed class UIInputLocker : IInputLocker
{
    private readonly DoorKeeper doorKeeper;
    private readonly ILockable uiFilter;

    public UIInputLocker(DoorKeeper doorKeeper, IUIFilter uiFilter)
    {
        ArgumentNullException.ThrowIfNull(doorKeeper);
        this.doorKeeper = doorKeeper;
        this.uiFilter = uiFilter as ILockable
            ?? throw new ArgumentException($"the filter {uiFilter?.GetType().Name ?? "null"} cannot be locked: it is no ILockable", nameof(uiFilter));
    }

    public IDisposable LockInput() => doorKeeper.Lock(uiFilter);
}
