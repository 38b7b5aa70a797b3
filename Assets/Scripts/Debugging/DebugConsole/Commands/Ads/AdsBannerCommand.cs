/*
 * Console command that asks the ads service to switch its banner, passing the session's
 * cancellation token; before the service is initialized it does nothing.
 */
using Engine.Injection;
using Orvane.Ads;
using Orvane.Common;

namespace Debugging.DebugConsole.Commands.Ads;

/// <summary>"Ads.Banner": switches the banner once the ads service has started.</summary>
public sealed class AdsBannerCommand(IAdsService adsService, [Id(CancellationTokenIds.Session)] CancellationToken sessionToken) : IDebugCommand
{
    public string Key => "Ads.Banner";

    public string Description => "Переключение баннера";

    /// <summary>
    /// The console is given this name as text, so nameof keeps it matching through renames.
    /// </summary>
    public string MethodName => nameof(SwitchBanner);

    public int ParameterCount => 0;

    public void SwitchBanner()
    {
        if (adsService.IsInitialized)
        {
            adsService.SwitchBanner(sessionToken);
        }
    }
}
