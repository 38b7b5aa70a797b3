namespace Orvane.NetworkClient;

/// <summary>The handle of a request sent without waiting: its status, its outcome and a way to cancel it.</summary>
public interface IRequestHandler
{
    Status Status { get; }

    bool IsSuccess { get; }

    Task<IResponse> CompleteTask { get; }

    void Cancel();
}
