namespace Orvane.Backend.User;

/// <summary>The current user id, set once per run by the session start.</summary>
public interface IUserIdProvider
{
    string? UserId { get; }

    event Action OnUserIdUpdated;

    void SetUserId(string id);
}
