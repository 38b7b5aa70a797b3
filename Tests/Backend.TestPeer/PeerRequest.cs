namespace Backend.TestPeer;

/// <summary>One request the peer received, as it came: method, path, headers and body bytes.</summary>
public sealed record PeerRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}
