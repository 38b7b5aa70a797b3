namespace Orvane.Backend.Auth;

/// <summary>The token section: lets one token request run at a time, and others wait for it.</summary>
public interface IOAuthStateProvider
{
    /// <summary>True, with the running request's completion, while a token request holds the section.</summary>
    bool IsPendingAuthorization(out Task request);

    /// <summary>Enters the section for one token request labelled <paramref name="tag"/>; fails while it is held.</summary>
    void AcquireAuthorizationRequest(string tag);

    /// <summary>Leaves the section and wakes every waiter; without a holder it does nothing.</summary>
    void ReleaseAuthorizationRequest();
}
