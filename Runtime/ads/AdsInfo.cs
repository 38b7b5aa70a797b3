namespace Orvane.Ads;

/// <summary>What the mediation told about one ad; empty (texts null, numbers 0) when it told nothing.</summary>
public record struct AdsInfo
{
    public string? networkName;
    public string? adUnitIdentifier;
    public string? creativeIdentifier;
    public string? adFormat;
    public float revenue;
    public string? revenuePrecision;
    public string? placement;
}
