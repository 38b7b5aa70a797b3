using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Ads;
using Orvane.Common;

namespace Debugging.DebugConsole.Commands.Ads;

/// <summary>"Ads.Interstitial": starts an interstitial once the ads service has started; the result is only logged by the service.</summary>
public sealed class AdsInterstitialCommand(IAdsService adsService, [Id(CancellationTokenIds.Session)] CancellationToken sessionToken, EngineLog log)
    : IDebugCommand
{
    public string Key => "Ads.Interstitial";

    public string Description => "Запус интера";

    public string MethodName => nameof(PlayInterstitial);

    public int ParameterCount => 0;

    public void PlayInterstitial()
    {
        if (adsService.IsInitialized)
        {
            adsService.ShowInterstitial(sessionToken).Forget(log);
        }
    }
}
