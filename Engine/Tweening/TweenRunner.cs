using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Makes tweens and sequences and plays them every frame; kills or restarts them by id, target or owner.</summary>
/// <remarks>
/// It adds itself to the frame loop as a tickable, so tweens advance in the frame phase after the components'
/// updates; disposing it removes it. A new tween plays from the frame it is made, unless it is made paused. Playing
/// allocates nothing: the list of tweens is compacted in place.
/// </remarks>
public sealed class TweenRunner : ITickable, IDisposable
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = [];

    public TweenRunner(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        engine.Loop.AddTickable(this);
    }

    /// <summary>Tweens the runner plays itself (not those inside sequences), killed ones not yet removed included.</summary>
    public int Count => _tweens.Count;

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Add(new ValueTween<float, FloatTweenMath>(this, getter, setter, end, duration, target));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2, Vector2TweenMath>(this, getter, setter, end, duration, target));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector3, Vector3TweenMath>(this, getter, setter, end, duration, target));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Add(new ValueTween<Color, ColorTweenMath>(this, getter, setter, end, duration, target));

    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null) =>
        Add(new ValueTween<Quaternion, QuaternionTweenMath>(this, getter, setter, end, duration, target));

    /// <summary>Swings a value about where it stands when the tween starts and ends exactly there.</summary>
    /// <param name="getter">Reads the start, once.</param>
    /// <param name="setter">Writes each frame's value.</param>
    /// <param name="punch">How far the first, largest swing goes from the start.</param>
    /// <param name="duration">Seconds of the whole swing.</param>
    /// <param name="vibrato">How many times the value crosses its start on the way; 0 goes out and back once.</param>
    /// <param name="elasticity">From 0 to 1: scales the swings past the start, from none to as far as the shrinking swings reach.</param>
    /// <param name="target">The object written to, a key of the runner.</param>
    /// <remarks>The start is read when the tween first plays past its delay; a restart swings about that same start.</remarks>
    public Tween Punch(
        Func<float> getter, Action<float> setter, float punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null) =>
        Add(new PunchTween<float, FloatTweenMath>(this, getter, setter, punch, duration, vibrato, elasticity, target));

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float, object?)"/>
    public Tween Punch(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null) =>
        Add(new PunchTween<Vector3, Vector3TweenMath>(this, getter, setter, punch, duration, vibrato, elasticity, target));

    /// <summary>An empty sequence that plays from this frame; fill it before the frame's tweens advance.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence(this);
        _tweens.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every playing tween whose id, target or owner is <paramref name="key"/>; returns how many.</summary>
    /// <param name="key">An id, a target or an owner.</param>
    /// <param name="complete">Jump each to its end and raise its completion first.</param>
    public int Kill(object key, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        var count = 0;
        // By index: completion callbacks may start new tweens, which are not killed.
        var existing = _tweens.Count;
        for (var i = 0; i < existing; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsKilled && !tween.IsNested && Matches(tween, key))
            {
                tween.Kill(complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>Restarts every live tween whose id, target or owner is <paramref name="key"/>, paused ones too; returns how many.</summary>
    public int Restart(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var count = 0;
        foreach (var tween in _tweens)
        {
            if (!tween.IsKilled && !tween.IsNested && Matches(tween, key))
            {
                tween.Restart();
                count++;
            }
        }

        return count;
    }

    /// <summary>Whether a tween with this id, target or owner is still playing (not paused).</summary>
    public bool IsTweening(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        foreach (var tween in _tweens)
        {
            if (tween.IsPlaying && !tween.IsNested && Matches(tween, key))
            {
                return true;
            }
        }

        return false;
    }

    public void Tick()
    {
        var time = _engine.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass start playing next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsNested)
            {
                continue;
            }

            try
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                _engine.Log.LogException(exception);
                tween.Kill();
            }
        }

        RemoveFinished();
    }

    public void Dispose() => _engine.Loop.RemoveTickable(this);

    private static bool Matches(Tween tween, object key) =>
        Equals(tween.Id, key) || ReferenceEquals(tween.Target, key) || ReferenceEquals(tween.Owner, key);

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsKilled && !tween.IsNested)
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
