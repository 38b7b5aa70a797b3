namespace Engine.Platform.Ads;

/// <summary>What the SDK learned at start-up: the player's country, as an ISO 3166 alpha-2 code.</summary>
public sealed record AdSdkConfiguration(string CountryCode);
