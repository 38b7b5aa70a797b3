namespace Orvane.AudioModule;

public sealed partial class AudioScheduler
{
    /// <summary>A handle on one voice; cancelling it ends the voice if it still plays and returns the handle to its stack.</summary>
    private sealed class PlaybackHandler(AudioScheduler owner) : IAudioScheduler.IPlaybackHandler
    {
        private PlaybackData? _record;
        private int _generation;
        private bool _isValid;

        public void Initialize(PlaybackData record)
        {
            _record = record;
            _generation = record.generation;
            _isValid = true;
        }

        public void Cancel()
        {
            if (!_isValid)
            {
                return;
            }

            if (_record!.generation == _generation)
            {
                owner.ReleaseVoice(_record);
            }

            _record = null;
            _isValid = false;
            owner._playbackHandlerPool.Push(this);
        }
    }
}
