namespace Orvane.Ads.Applovin.Modules;

internal sealed partial class AdModuleLoader
{
    /// <summary>What the loop loads: the module's name for the log, one load attempt, and the milliseconds between attempts.</summary>
    internal sealed record Data(string type, Func<Task<ApplovinAdsResult>> load, int timeToRetry);
}
