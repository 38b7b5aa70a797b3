namespace Orvane.Ads;

/// <summary>What the mediation learned at start-up: the player's country code.</summary>
public record struct AdsConfiguration
{
    public string? countryCode;
}
