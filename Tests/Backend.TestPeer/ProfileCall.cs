using System.Text.Json.Nodes;

namespace Backend.TestPeer;

/// <summary>One profile call the peer took: POST creates the profile, PUT changes it.</summary>
public sealed record ProfileCall(string Method, string UserId, JsonObject Body);
