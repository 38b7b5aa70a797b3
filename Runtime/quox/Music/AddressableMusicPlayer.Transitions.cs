/*
 * Carries out theme changes with two fields: _currentAudioSource holds the source being heard and
 * _transitionAudioSource the one coming in. HandleTransition chooses between a stop, a fade-in and
 * a crossfade, and the fields trade places once the incoming source takes over. ScheduleNextTrack
 * then waits until shortly before the clip's end and goes back through StartTransition, so music
 * continues until the stack is empty. Each step runs under the token current when it began, which
 * the next request cancels.
 */
using Engine.Audio;
using Engine.Tasks;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Music;

/// <summary>The transition chain: wait for the frame's end, then fade in, crossfade or stop, then schedule the next clip.</summary>
public sealed partial class AddressableMusicPlayer
{
    private async Task HandleTransition(MusicCue? cue, CrossfadeTransition? transition)
    {
        // The transition settled here is also handed to ScheduleNextTrack, so the theme's later
        // clip changes reuse it.
        transition ??= audioModuleSettings.DefaultTrackTransition;
        _cancellationTokenSource.CancelAndReload();
        var token = _cancellationTokenSource.Token;
        try
        {
            await tasks.NextFrame(token);
            await tasks.WaitForPhase(FramePhase.AfterFrame, token);
        }
        catch (OperationCanceledException)
        {
            // A later request of the same frame took over.
            return;
        }

        _cancellationTokenSource.CancelAndReload();
        token = _cancellationTokenSource.Token;
        if (cue is null)
        {
            Stop(transition, token).Forget(log);
            return;
        }

        var incoming = musicSourcePool.Spawn(cue);
        _transitionAudioSource = incoming;
        if (_currentAudioSource is { } current)
        {
            // False means the current source stays: either the change was cancelled, or the same
            // clip plays on and its next change is already scheduled.
            if (await CrossFadeTracks(current, incoming, cue, transition, token))
            {
                SwapAudioSources();
                ScheduleNextTrack(transition, token).Forget(log);
            }

            return;
        }

        var completed = await FadeInTrack(incoming, cue, transition, token);
        // The swap happens even after a cancelled fade, so the half-raised source becomes current
        // and the next request can fade it out.
        SwapAudioSources();
        if (completed)
        {
            ScheduleNextTrack(transition, token).Forget(log);
        }
    }

    private void SwapAudioSources()
    {
        (_currentAudioSource, _transitionAudioSource) = (_transitionAudioSource, _currentAudioSource);
        if (_transitionAudioSource is not null)
        {
            musicSourcePool.Despawn(_transitionAudioSource);
        }
    }

    private Task<bool> FadeInTrack(AudioSource source, MusicCue cue, CrossfadeTransition transition, CancellationToken token)
    {
        source.Play();
        return fader.DoTransition(source, cue.playbackSettings.volume, transition, isReverse: false, token);
    }

    /// <summary>Brings <paramref name="incoming"/> in over <paramref name="current"/>; true when the new source took over.</summary>
    private async Task<bool> CrossFadeTracks(AudioSource current, AudioSource incoming, MusicCue cue, CrossfadeTransition transition, CancellationToken token)
    {
        if (current.Clip != incoming.Clip)
        {
            incoming.Play();
            // The fade-out starts from the source's present volume, not its cue's, because an
            // earlier cancelled fade may have left it part way.
            var fadeOut = fader.DoTransition(current, audioModuleSettings.ToQuoxVolume(current.Volume), transition, isReverse: true, token);
            var fadeIn = fader.DoTransition(incoming, cue.playbackSettings.volume, transition, isReverse: false, token);
            await Task.WhenAll(fadeOut, fadeIn);
            return TakeOverUnlessCancelled(incoming, token);
        }

        // The theme's random clip came up again: hand over where the playing one ends instead of fading into itself.
        var remaining = current.IsPlaying ? MathF.Max(current.Clip!.Length - current.PlaybackTime, 0f) : 0f;
        if (remaining < ZeroTime)
        {
            incoming.Play();
            return true;
        }

        // With a 3 s transition and 40 s left, the playing source only moves to the new cue's
        // volume. A scheduled change comes about 3 s before the end and loses another frame in
        // HandleTransition, so it normally waits out the remainder below instead.
        if (remaining > transition.duration)
        {
            fader.AdjustVolume(current, cue.playbackSettings.volume, transition, token).Forget(log);
            musicSourcePool.Despawn(incoming);
            ScheduleNextTrack(transition, token).Forget(log);
            return false;
        }

        try
        {
            await tasks.Delay(remaining, token);
        }
        catch (OperationCanceledException)
        {
            musicSourcePool.Despawn(incoming);
            return false;
        }

        incoming.Play();
        return true;
    }

    private bool TakeOverUnlessCancelled(AudioSource incoming, CancellationToken token)
    {
        if (!token.IsCancellationRequested)
        {
            return true;
        }

        musicSourcePool.Despawn(incoming);
        return false;
    }

    private async Task ScheduleNextTrack(CrossfadeTransition transition, CancellationToken token)
    {
        if (token.IsCancellationRequested || _currentAudioSource is not { Clip: { } clip } current)
        {
            return;
        }

        // A 90 s clip at 3 s with a 3 s transition waits 84 s; a clip shorter than its transition
        // gives 0 and moves on at once.
        var wait = MathF.Max(clip.Length - current.PlaybackTime - transition.duration, 0f);
        if (wait >= ZeroTime)
        {
            try
            {
                await tasks.Delay(wait, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        // The top is read only now, so a theme pushed meanwhile is honoured; one still loading has
        // a null cue, which fades the music out until its load starts it.
        if (_themeStack.First is { } top)
        {
            StartTransition(top.Value.cue, transition);
        }
    }

    private async Task Stop(CrossfadeTransition transition, CancellationToken token)
    {
        if (_currentAudioSource is not { } source)
        {
            return;
        }

        // A cancelled fade keeps the source current, so the request that interrupted it can
        // crossfade from it.
        if (await fader.DoTransition(source, audioModuleSettings.ToQuoxVolume(source.Volume), transition, isReverse: true, token)
            && _currentAudioSource == source)
        {
            musicSourcePool.Despawn(source);
            _currentAudioSource = null;
        }
    }
}
