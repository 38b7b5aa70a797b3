/*
 * Holds a banner's fixed id and position beside flags that start false and do not affect each
 * other: setting IsDestroyed leaves IsVisible as it was.
 */
using System.Numerics;

namespace Engine.Platform.Ads;

/// <summary>The state of one banner the simulated SDK has made.</summary>
internal sealed class SimulatedBanner(string adUnitId, BannerPosition position)
{
    public string AdUnitId { get; } = adUnitId;

    public BannerPosition Position { get; } = position;

    /// <summary>
    /// Keys are case-sensitive, since the default string comparer is ordinal.
    /// </summary>
    public Dictionary<string, string> ExtraParameters { get; } = [];

    public Vector4 BackgroundColor { get; set; }

    public AdInfo? Info { get; set; }

    public bool IsVisible { get; set; }

    public bool IsDestroyed { get; set; }

    public bool IsRevenuePaid { get; set; }
}
