namespace Engine.Platform.Ads;

/// <summary>What the mediation SDK tells about one ad: where it came from and what it earned.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string CreativeIdentifier,
    string? Placement,
    double Revenue,
    string RevenuePrecision);
