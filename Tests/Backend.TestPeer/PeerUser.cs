namespace Backend.TestPeer;

/// <summary>A registered user: its device and the auth string the peer gave it.</summary>
internal sealed record PeerUser(string UserId, string DeviceId, string ServerAuth);
