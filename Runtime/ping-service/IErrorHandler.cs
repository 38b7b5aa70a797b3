using Orvane.Common.Lockable;

namespace Orvane.PingService;

/// <summary>Handles a lost connection; while locked it holds its handling back.</summary>
public interface IErrorHandler : ILockable
{
    /// <summary>Starts the handling and returns at once; nobody awaits the task.</summary>
    Task HandleError();
}
