namespace Backend.TestPeer;

/// <summary>The service names and endpoints the peer serves; a client's base URL is the peer's address + "/{0}".</summary>
public static class PeerPaths
{
    public const string Registration = "reg/register";
    public const string Authorization = "auth/authorize";
    public const string Refresh = "auth/refresh";
    public const string Status = "status/ping";
    public const string Events = "events/send";
    public const string Profile = "profile/profile";
    public const string GameState = "state/state";
    public const string Config = "config/config";
}
