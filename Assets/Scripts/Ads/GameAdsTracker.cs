using Engine.Injection;
using Orvane.Ads;
using Orvane.DataStorage;

namespace Duskvale.Ads;

/// <summary>Counts the ads finished in this run and keeps the lifetime ad revenue in the "ads-state" chunk.</summary>
/// <remarks>The chunk is saved whenever the revenue grows, so the total survives a restart.</remarks>
public sealed class GameAdsTracker(IDataStorage dataStorage) : IInitializable
{
    private AdsStateChunk _state = new();

    public int SessionAdWatchCount { get; private set; }

    public float TotalRevenue { get; private set; }

    public void Initialize()
    {
        _state = dataStorage.SafeLoadChunk<AdsStateChunk>(AdsStateChunk.AdsState);
        TotalRevenue = _state.totalRevenue;
    }

    /// <summary>Counts the ad whatever its status, and adds a positive revenue to the total.</summary>
    public void ScoreAdsFinished(AdsResult result)
    {
        SessionAdWatchCount++;
        if (result.info.revenue <= 0f)
        {
            return;
        }

        TotalRevenue += result.info.revenue;
        _state.totalRevenue = TotalRevenue;
        dataStorage.SaveChunk(_state);
    }
}
