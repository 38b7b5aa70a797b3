using Orvane.Ads;
using Orvane.Ads.Applovin;

namespace Debugging.DebugConsole.Commands.Ads;

/// <summary>"Ads.Debugger": opens the mediation's debugging screen; the ads service must be the mediation-backed one.</summary>
public sealed class AdsDebuggerCommand(IAdsService adsService) : IDebugCommand
{
    public string Key => "Ads.Debugger";

    public string Description => "Запус дебаггера";

    public string MethodName => nameof(OpenDebugger);

    public int ParameterCount => 0;

    public void OpenDebugger() => ((ApplovinAdsService)adsService).ShowMediationDebugger();
}
