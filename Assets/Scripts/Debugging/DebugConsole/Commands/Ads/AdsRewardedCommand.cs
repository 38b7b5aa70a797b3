using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Ads;
using Orvane.Common;

namespace Debugging.DebugConsole.Commands.Ads;

/// <summary>"Ads.Rewarded": starts a rewarded ad once the ads service has started; the result is only logged by the service.</summary>
public sealed class AdsRewardedCommand(IAdsService adsService, [Id(CancellationTokenIds.Session)] CancellationToken sessionToken, EngineLog log)
    : IDebugCommand
{
    public string Key => "Ads.Rewarded";

    public string Description => "Запус реварда";

    public string MethodName => nameof(PlayRewarded);

    public int ParameterCount => 0;

    public void PlayRewarded()
    {
        if (adsService.IsInitialized)
        {
            adsService.ShowRewardedVideo(sessionToken).Forget(log);
        }
    }
}
