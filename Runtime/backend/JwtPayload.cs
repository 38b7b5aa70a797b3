namespace Orvane.Backend;

/// <summary>The part of a token's payload read for diagnostics: its issuer.</summary>
public struct JwtPayload
{
    public string? iss;
}
