namespace Orvane.Common.Lockable;

/// <summary>Locks user input until the returned handle is disposed.</summary>
public interface IInputLocker
{
    IDisposable LockInput();
}
