namespace Orvane.Backend.User;

/// <summary>Holds the user id and tells its listeners when it is set.</summary>
public sealed class UserIdProvider : IUserIdProvider
{
    public string? UserId { get; private set; }

    public event Action OnUserIdUpdated = static () => { };

    public void SetUserId(string id)
    {
        UserId = id;
        OnUserIdUpdated();
    }
}
