using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>The real time of each frame section and the draws per frame, over a ring of the latest frames.</summary>
/// <remarks>
/// The frame loop opens a frame and moves it from section to section; the scene renderer marks its passes, its
/// interface and the present; render back ends count each draw they issue. Time is read from the engine's real
/// clock, so a stepped clock gives exact figures in tests. The ring is made once: recording and reading a frame
/// allocate nothing. Everything runs on the main thread.
/// </remarks>
public sealed class FrameTimings
{
    public const int SectionCount = 8;
    public const int DefaultCapacity = 600;

    private readonly IRealClock _clock;
    private readonly FrameTiming[] _frames;
    private FrameSectionTimes _current;
    private FrameSection _section;
    private double _sectionStart;
    private int _draws;
    private int _next;

    public FrameTimings(IRealClock clock, int capacity = DefaultCapacity)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _clock = clock;
        _frames = new FrameTiming[capacity];
    }

    /// <summary>How many finished frames the ring holds: the latest ones, up to its capacity.</summary>
    public int Count { get; private set; }

    public int Capacity => _frames.Length;

    /// <summary>A finished frame: 0 is the latest, <see cref="Count"/> − 1 the oldest still held.</summary>
    public FrameTiming this[int framesAgo]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(framesAgo);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(framesAgo, Count);
            return _frames[(_next - 1 - framesAgo + _frames.Length) % _frames.Length];
        }
    }

    /// <summary>Opens a frame in its <see cref="FrameSection.Start"/> section; the frame loop calls it first thing.</summary>
    public void BeginFrame()
    {
        _current = default;
        _draws = 0;
        _section = FrameSection.Start;
        _sectionStart = _clock.Seconds;
    }

    /// <summary>Ends the running section and starts <paramref name="section"/>; time adds up when a section is entered again.</summary>
    public void Enter(FrameSection section)
    {
        var now = _clock.Seconds;
        _current[(int)_section] += now - _sectionStart;
        _sectionStart = now;
        _section = section;
    }

    /// <summary>Counts one draw call; render back ends call it where they issue one.</summary>
    public void CountDraw() => _draws++;

    /// <summary>Ends the running section and puts the frame in the ring; the frame loop calls it last thing.</summary>
    public void EndFrame()
    {
        Enter(_section);
        _frames[_next] = new FrameTiming(_current, _draws);
        _next = (_next + 1) % _frames.Length;
        Count = Math.Min(Count + 1, _frames.Length);
    }
}
