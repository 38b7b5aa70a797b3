using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Plays one of its clips by name on a loop, without states or blending: for props that only idle or spin.</summary>
/// <remarks>
/// <para>
/// The player knows its clips by name: <see cref="Clips"/> under their own names when it wakes, <see cref="Clip"/> too,
/// then whatever <see cref="AddClip"/> adds; a name is taken by the first clip added under it. One clip plays at a
/// time, from its start, repeating; <see cref="Play"/> stops whatever played before. When <see cref="PlayAutomatically"/>
/// is set, enabling the player plays <see cref="Clip"/>.
/// </para>
/// <para>
/// It steps once per frame as a frame-loop tick, after every component's <c>Update</c>, in scaled frame time: it calls
/// the animation events the play head passes (see <see cref="AnimationEvent"/>), then samples the clip and writes the
/// animated members. With <see cref="ClipCulling.WhileVisible"/> it stands still in frames that follow one in which
/// no camera saw a renderer on its object or below it (<see cref="Renderer.IsVisible"/>; the renderers are those found
/// when it was enabled). Bindings are resolved by reflection on the first step after a clip was added, so a steady
/// step allocates nothing.
/// </para>
/// </remarks>
public sealed class ClipPlayer : Component, ITickable
{
    /// <summary>The clip that automatic play starts; added under its own name when the player wakes or plays it.</summary>
    public AnimationClip? Clip;

    /// <summary>Clips added under their own names when the player wakes.</summary>
    public AnimationClip[] Clips = [];

    /// <summary>Whether enabling the player plays <see cref="Clip"/>.</summary>
    public bool PlayAutomatically = true;

    public ClipCulling Culling;

    private readonly List<NamedClip> _named = [];
    private readonly List<Renderer> _renderers = [];
    private AnimatorBindings? _bindings;
    private ClipPlayback? _playing;
    private string? _playingName;
    private float _time;
    private bool _justStarted;

    /// <summary>Whether a clip is playing; a culled one still counts.</summary>
    public bool IsPlaying => _playing is not null;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, unless that name is taken: then the first clip keeps it.</summary>
    /// <returns>Whether the clip was added.</returns>
    public bool AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOf(name) >= 0)
        {
            return false;
        }

        _named.Add(new NamedClip(name, clip));
        _bindings = null;
        return true;
    }

    /// <summary>The clip added under <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _named[index].Clip : null;
    }

    public bool IsPlayingClip(string name) => _playingName == name;

    /// <summary>Stops whatever plays and plays the clip added under <paramref name="name"/> from its start, on a loop.</summary>
    /// <returns>False, after a warning, when no clip has that name; what played before has stopped all the same.</returns>
    public bool Play(string name)
    {
        Stop();
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.LogWarning($"clip player on '{GameObject.Name}' has no clip named '{name}'", this);
            return false;
        }

        _playingName = name;
        _playing = Bindings().PlaybackOf(_named[index].Clip);
        _time = 0f;
        _justStarted = true;
        return true;
    }

    /// <summary>Stops the playing clip where it is; the members keep the values it last wrote.</summary>
    public void Stop()
    {
        _playing = null;
        _playingName = null;
    }

    void ITickable.Tick()
    {
        if (_playing is null || (Culling == ClipCulling.WhileVisible && !IsAnyRendererVisible()))
        {
            return;
        }

        // A clip added since the last step binds every clip anew, the playing one with them.
        var bindings = Bindings();
        var playing = _playing!;
        var from = _time;
        _time += Time.DeltaTime;
        playing.FireEvents(GameObject, from, _time, _justStarted, isLooping: true);
        _justStarted = false;
        if (_playing != playing)
        {
            // An event played another clip or stopped this one.
            return;
        }

        bindings.BeginFrame();
        bindings.BeginLayer();
        bindings.Add(playing, playing.Sample(_time, isLooping: true), 1f);
        bindings.EndLayer(1f);
        bindings.EndFrame();
        if (playing.Length > 0f)
        {
            // Kept within one loop so the play head never loses precision in a long stay.
            _time %= playing.Length;
        }
    }

    protected override void Awake()
    {
        foreach (var clip in Clips)
        {
            AddClip(clip, clip.Name);
        }

        if (Clip is not null)
        {
            AddClip(Clip, Clip.Name);
        }
    }

    protected override void OnEnable()
    {
        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers);
        if (PlayAutomatically && Clip is not null)
        {
            AddClip(Clip, Clip.Name);
            Play(Clip.Name);
        }

        Engine.Loop.AddTickable(this);
    }

    protected override void OnDisable() => Engine.Loop.RemoveTickable(this);

    /// <summary>The bindings of every named clip, made again after a clip was added; the playing clip moves over to them.</summary>
    private AnimatorBindings Bindings()
    {
        if (_bindings is null)
        {
            _bindings = new AnimatorBindings(this, $"clip player on '{GameObject.Name}'", _named.Select(static n => n.Clip));
            _playing = _bindings.PlaybackOf(_playing?.Clip);
        }

        return _bindings;
    }

    private bool IsAnyRendererVisible()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer.IsVisible)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _named.Count; i++)
        {
            if (_named[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
