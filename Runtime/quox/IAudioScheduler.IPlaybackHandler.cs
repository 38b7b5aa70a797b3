namespace Orvane.AudioModule;

public partial interface IAudioScheduler
{
    /// <summary>A hold on one voice: cancelling it stops the voice at once, if it is still playing.</summary>
    interface IPlaybackHandler
    {
        void Cancel();
    }
}
