namespace Orvane.AudioModule.Settings;

public partial interface IAudioSettings
{
    /// <summary>The switchable tracks, each driven by one exposed mixer parameter.</summary>
    enum Track
    {
        Music = 0,
        SFX = 1,
        UI = 2,
    }
}
