using Engine.Injection;
using Orvane.AudioModule.Music;
using Orvane.PingService;

namespace ProvingGroundScale;

/// <summary>Stops what the game does beside its frames, so a measured run counts the frames' own work.</summary>
internal static class OffFrameWork
{
    /// <summary>Stops the periodic ping and lets the music go, through the start scene's <paramref name="container"/>.</summary>
    /// <remarks>
    /// The ping is a request over the network every ten seconds of real time, which allocates as any request does; it
    /// is no part of a frame's work, and its phase against a measured run would be chance.
    /// </remarks>
    public static void Stop(Container container)
    {
        container.Resolve<IPingService>().StopAutoPing();
        container.Resolve<IMusicPlayer>().Unload();
    }
}
