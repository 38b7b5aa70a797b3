namespace Engine.Platform.Ads;

/// <summary>The reward a rewarded ad grants once watched.</summary>
public sealed record AdReward(string Label, int Amount);
