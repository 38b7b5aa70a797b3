namespace Duskvale.Ads;

/// <summary>Who showed an ad: the feature, the item it was for, and where the player stood.</summary>
public sealed class AdsOwnerInfo(string feature, string? id, string coordinates)
{
    public string feature = feature;
    public string? id = id;
    public string coordinates = coordinates;
}
