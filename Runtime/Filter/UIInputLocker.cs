using Orvane.Common.Lockable;

namespace Orvane.UI.Filter;

/// <summary>The window system's input lock: the filter stays locked while any handle from here is alive.</summary>
public sealed class UIInputLocker : IInputLocker
{
    private readonly DoorKeeper _doorKeeper;
    private readonly ILockable _uiFilter;

    public UIInputLocker(DoorKeeper doorKeeper, IUIFilter uiFilter)
    {
        ArgumentNullException.ThrowIfNull(doorKeeper);
        _doorKeeper = doorKeeper;
        _uiFilter = uiFilter as ILockable
            ?? throw new ArgumentException($"the filter {uiFilter?.GetType().Name ?? "null"} cannot be locked: it is no ILockable", nameof(uiFilter));
    }

    public IDisposable LockInput() => _doorKeeper.Lock(_uiFilter);
}
