using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tasks;
using Orvane.AssetLoader;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Settings;
using Orvane.Common;

namespace Orvane.AudioModule.Music;

/// <summary>The music theme stack over two pooled sources, with crossfades, merged requests and clip-to-clip hand-overs.</summary>
/// <remarks>
/// Every request starts a transition that first waits for the next frame's after-frame phase, and each new request
/// cancels the one before through the player's one renewable source, so of the requests of a frame only the last is
/// carried out and at most one transition chain is live. Clips never loop: a transition's length before a clip ends,
/// the player moves to the theme then on top, which picks a new random clip. Main thread only.
/// </remarks>
public sealed partial class AddressableMusicPlayer(
    IAssetLoader assetLoader,
    AudioModuleSettings audioModuleSettings,
    MusicSourcePool musicSourcePool,
    MusicFader fader,
    SilentCueReport silentCues,
    FrameTasks tasks,
    EngineLog log) : IMusicPlayer, IMusicZoneController, IDisposable
{
    private const float ZeroTime = 1e-5f;

    private readonly LinkedList<ThemeData> _themeStack = new();
    private readonly Dictionary<string, HashSet<IMusicZone>> _registeredZones = new(StringComparer.Ordinal);
    private readonly ReloadableCancellationTokenSource _cancellationTokenSource = new();
    private AudioSource? _currentAudioSource;
    private AudioSource? _transitionAudioSource;
    private bool _isDisposed;

    /// <summary>The source playing the theme now, if any.</summary>
    public AudioSource? CurrentSource => _currentAudioSource;

    /// <summary>The cues of the stack from the top down; none for an entry not loaded yet or loaded empty.</summary>
    public IEnumerable<MusicCue?> Stack => _themeStack.Select(static entry => entry.cue);

    public void Mute() => SetMute(true);

    public void Resume() => SetMute(false);

    public Task LoadAndPushBack(AssetRef<MusicCue> assetReference, CrossfadeTransition? transition, CancellationToken cancellationToken) =>
        LoadAsync(_themeStack.AddLast(new ThemeData()), assetReference, transition, cancellationToken);

    public Task LoadAndPlay(AssetRef<MusicCue> assetReference, CrossfadeTransition? transition, CancellationToken cancellationToken) =>
        LoadAsync(_themeStack.AddFirst(new ThemeData()), assetReference, transition, cancellationToken);

    public void Play(MusicCue musicCue, CrossfadeTransition? transition)
    {
        ArgumentNullException.ThrowIfNull(musicCue);
        silentCues.Check(musicCue);
        _themeStack.AddFirst(new ThemeData { isLoaded = true, cue = musicCue });
        StartTransition(musicCue, transition);
    }

    public void Pop(MusicCue? cue, CrossfadeTransition? transition, CancellationToken cancellationToken)
    {
        if (_themeStack.First is not { } top)
        {
            return;
        }

        if (cue is not null && top.Value.cue != cue)
        {
            for (var node = top.Next; node is not null;)
            {
                var next = node.Next;
                if (node.Value.cue == cue)
                {
                    _themeStack.Remove(node);
                }

                node = next;
            }

            return;
        }

        _themeStack.RemoveFirst();
        if (_themeStack.First is not { } below)
        {
            StartTransition(null, transition);
        }
        else if (below.Value.isLoaded)
        {
            StartTransition(below.Value.cue, transition);
        }
        else
        {
            StartTransition(null, transition);
            PlayWhenLoaded(below, transition, cancellationToken).Forget(log);
        }
    }

    public void Unload()
    {
        if (_themeStack.Count == 0)
        {
            return;
        }

        _themeStack.Clear();
        StartTransition(null, audioModuleSettings.UnloadTransition);
    }

    public void Register(IMusicZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var name = CategoryName(zone.CategoryId);
        if (!_registeredZones.TryGetValue(name, out var zones))
        {
            zones = new HashSet<IMusicZone>(ReferenceEqualityComparer.Instance);
            _registeredZones.Add(name, zones);
        }

        zones.Add(zone);
    }

    public void Unregister(IMusicZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (_registeredZones.TryGetValue(CategoryName(zone.CategoryId), out var zones))
        {
            zones.Remove(zone);
        }
    }

    public void EnableZone(TextAsset categoryId)
    {
        if (_registeredZones.TryGetValue(CategoryName(categoryId), out var zones))
        {
            foreach (var zone in zones.ToArray())
            {
                zone.Enable();
            }
        }
    }

    public void DisableZone(TextAsset categoryId)
    {
        if (_registeredZones.TryGetValue(CategoryName(categoryId), out var zones))
        {
            // A disabled zone unregisters itself, so the loop walks a snapshot.
            foreach (var zone in zones.ToArray())
            {
                zone.Disable();
            }
        }
    }

    /// <summary>Stops everything in progress for good; the sources stay where they are.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        _cancellationTokenSource.Cancel();
    }

    private static string CategoryName(TextAsset? category) => category?.Id ?? string.Empty;

    private async Task LoadAsync(
        LinkedListNode<ThemeData> entry, AssetRef<MusicCue> reference, CrossfadeTransition? transition, CancellationToken token)
    {
        var cue = reference.IsEmpty ? null : await assetLoader.LoadAsync<MusicCue>(reference.Key!, token);
        if (cue is not null)
        {
            silentCues.Check(cue);
        }

        entry.Value.cue = cue;
        entry.Value.isLoaded = true;
        if (_themeStack.First == entry)
        {
            StartTransition(cue, transition);
        }
    }

    private async Task PlayWhenLoaded(LinkedListNode<ThemeData> entry, CrossfadeTransition? transition, CancellationToken token)
    {
        try
        {
            await tasks.WaitUntil(() => entry.Value.isLoaded, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (_themeStack.First == entry)
        {
            StartTransition(entry.Value.cue, transition);
        }
    }

    private void StartTransition(MusicCue? cue, CrossfadeTransition? transition)
    {
        if (!_isDisposed)
        {
            HandleTransition(cue, transition).Forget(log);
        }
    }

    private void SetMute(bool mute)
    {
        if (_currentAudioSource is not null)
        {
            _currentAudioSource.Mute = mute;
        }

        if (_transitionAudioSource is not null)
        {
            _transitionAudioSource.Mute = mute;
        }
    }
}
