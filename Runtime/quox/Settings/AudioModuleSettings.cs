/*
 * Combines authored audio values with live mixer state that exists only after a successful load.
 * The expected order is UseLoader, then Initialize, then Toggle and the group accessors, which
 * share the mixer and groups cached by Initialize. The volume conversions and transition getters
 * read authored fields alone, so they work before that. The fader and the source pools pass cue
 * volumes through ToSourceVolume, which keeps one baseline across music and effects.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Orvane.AssetLoader;
using Orvane.AudioModule.Ambience;

namespace Orvane.AudioModule.Settings;

/// <summary>The audio module's settings: the mixer and its track switches, the source volume baseline, the music transitions.</summary>
/// <remarks>
/// The mixer is loaded by <see cref="Initialize"/> through the loader that the module's installer hands over with
/// <see cref="UseLoader"/>; until then the group accessors and <see cref="Toggle"/> only log an error.
/// </remarks>
public sealed class AudioModuleSettings : DataAsset, IAudioSettings
{
    /// <summary>
    /// Must equal a parameter name in the mixer asset, because its build step exposes group volumes
    /// under those authored names.
    /// </summary>
    public const string musicVolumeParam = "MusicVolume";
    public const string sfxVolumeParam = "SfxVolume";
    public const string uiVolumeParam = "UiVolume";
    public const float muteVolumeDb = -80f;
    public const string NotInitializedError = "Настройки не проинициализированы";
    public const string MasterGroupPath = "Master";
    public const string MusicGroupPath = "Master/Music";

    public AssetRef<AudioMixerAsset> audioMixerRef;
    public float baselineAudioSourceVolume = 0.5f;
    public CrossfadeTransition? defaultTrackTransition;
    public CrossfadeTransition? unloadTransition;

    private IAssetLoader? _loader;
    private EngineLog? _log;
    /// <summary>
    /// Doubles as the initialized flag: it stays null after a cancelled or failed load, so
    /// Initialize can be called again.
    /// </summary>
    private AudioMixer? _audioMixer;
    private AudioMixerGroup? _musicGroup;
    private AudioMixerGroup? _masterGroup;

    public bool IsInitialized => _audioMixer is not null;

    public AudioMixerGroup? MasterMixerGroup => RequireInitialized() ? _masterGroup : null;

    public AudioMixerGroup? MusicMixerGroup => RequireInitialized() ? _musicGroup : null;

    /// <summary>
    /// A missing transition surfaces here, on first read, not during Initialize.
    /// </summary>
    public CrossfadeTransition DefaultTrackTransition => defaultTrackTransition
        ?? throw new InvalidOperationException($"{this} names no defaultTrackTransition");

    public CrossfadeTransition UnloadTransition => unloadTransition
        ?? throw new InvalidOperationException($"{this} names no unloadTransition");

    /// <summary>Hands over the loader for the mixer and the log for errors; the module's installer calls it.</summary>
    public void UseLoader(IAssetLoader loader, EngineLog log)
    {
        _loader = loader ?? throw new ArgumentNullException(nameof(loader));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public float ToSourceVolume(float quoxVolume) => baselineAudioSourceVolume * quoxVolume;

    /// <summary>
    /// Inverse of ToSourceVolume, so the baseline must not be zero: with 0.5, cue volume 0.8
    /// becomes 0.4 on the source and 0.8 again here.
    /// </summary>
    public float ToQuoxVolume(float sourceVolume) => sourceVolume / baselineAudioSourceVolume;

    public async Task Initialize(CancellationToken cancellationToken)
    {
        if (IsInitialized)
        {
            return;
        }

        var loader = _loader ?? throw new InvalidOperationException($"{this} has no loader: the audio module's installer hands it over");
        AudioMixerAsset? mixer;
        try
        {
            mixer = await loader.LoadAsync<AudioMixerAsset>(audioMixerRef.Key ?? string.Empty, cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // Only the caller's own cancellation ends quietly; a cancellation from elsewhere in
            // the loader propagates.
            return;
        }

        if (mixer is null)
        {
            throw new InvalidOperationException($"{this}: the mixer '{audioMixerRef}' did not load");
        }

        _audioMixer = mixer.Mixer;
        // A mixer without this path leaves the group null without an error, and initialization
        // still counts as done.
        _musicGroup = _audioMixer.FindGroup(MusicGroupPath);
        _masterGroup = _audioMixer.FindGroup(MasterGroupPath);
    }

    public void Toggle(IAudioSettings.Track track, bool isActive)
    {
        if (!RequireInitialized())
        {
            return;
        }

        var parameter = track switch
        {
            IAudioSettings.Track.Music => musicVolumeParam,
            IAudioSettings.Track.SFX => sfxVolumeParam,
            IAudioSettings.Track.UI => uiVolumeParam,
            _ => null,
        };
        // A value outside the three tracks is ignored.
        if (parameter is null)
        {
            return;
        }

        if (isActive)
        {
            // Clearing keeps authored levels: a group authored at -6 dB returns to -6, whereas
            // writing 0 would make it louder.
            _audioMixer!.ClearFloat(parameter);
        }
        else
        {
            _audioMixer!.SetFloat(parameter, muteVolumeDb);
        }
    }

    private bool RequireInitialized()
    {
        if (IsInitialized)
        {
            return true;
        }

        // Before UseLoader there is no log, so the message is dropped and callers see only the
        // false result.
        _log?.LogError(NotInitializedError);
        return false;
    }
}
