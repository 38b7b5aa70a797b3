using Engine.Core;

namespace Engine.Animation;

/// <summary>A clip as one animator plays it: its curves bound to that animator's slots and its events ready to call.</summary>
internal sealed class ClipPlayback
{
    private readonly AnimationEventCall[] _events;

    public ClipPlayback(AnimationClip clip, BoundCurve[] curves)
    {
        Clip = clip;
        Curves = curves;
        _events = [.. clip.Events.Select(e => new AnimationEventCall(e, clip.Length)).OrderBy(static e => e.Time)];
    }

    public AnimationClip Clip { get; }

    public BoundCurve[] Curves { get; }

    public float Length => Clip.Length;

    /// <summary>The time within the clip of a play head <paramref name="stateTime"/> seconds into its state.</summary>
    public float Sample(float stateTime, bool isLooping)
    {
        var length = Clip.Length;
        if (length <= 0f)
        {
            return 0f;
        }

        if (!isLooping)
        {
            return Math.Clamp(stateTime, 0f, length);
        }

        var wrapped = stateTime % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    /// <summary>Calls the events that a play head moving from <paramref name="from"/> to <paramref name="to"/> passes.</summary>
    /// <param name="gameObject">The animator's object, whose components receive the events.</param>
    /// <param name="from">The state time before the step; an event exactly there fires only when <paramref name="includeFrom"/>.</param>
    /// <param name="to">The state time after the step.</param>
    /// <param name="includeFrom">True for the first step after the state was entered, so events at time 0 fire.</param>
    /// <param name="isLooping">Whether the state repeats the clip; each loop passed fires its events again.</param>
    public void FireEvents(GameObject gameObject, float from, float to, bool includeFrom, bool isLooping)
    {
        if (_events.Length == 0 || to < from || (to == from && !includeFrom))
        {
            return;
        }

        var length = Clip.Length;
        if (!isLooping || length <= 0f)
        {
            FireBetween(gameObject, from, Math.Min(to, Math.Max(length, 0f)), includeFrom);
            return;
        }

        var firstLoop = (int)MathF.Floor(from / length);
        var lastLoop = (int)MathF.Floor(to / length);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * length;
            var low = loop == firstLoop ? from - offset : 0f;
            var high = loop == lastLoop ? to - offset : length;
            FireBetween(gameObject, low, high, loop != firstLoop || includeFrom);
        }
    }

    private void FireBetween(GameObject gameObject, float low, float high, bool includeLow)
    {
        foreach (var call in _events)
        {
            var time = call.Time;
            if ((includeLow ? time >= low : time > low) && time <= high)
            {
                call.Fire(gameObject, Clip);
            }
        }
    }
}
