namespace Engine.Tweening;

/// <summary>Swings one value about what its getter reads when it starts, and ends exactly on that value.</summary>
/// <remarks>
/// The run is cut into <c>vibrato + 1</c> swings of equal share of the eased progress: the first goes out by the
/// whole punch, each later one reaches less, shrinking in a straight line toward the end, and those that go the
/// other way are scaled by the elasticity. Swings meet at the start value, so it is crossed once between two.
/// </remarks>
internal sealed class PunchTween<T, TMath> : Tween
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private T _start = default!;
    private T _peak = default!;

    public PunchTween(
        TweenRunner runner, Func<T> getter, Action<T> setter, T punch, float duration, int vibrato, float elasticity, object? target)
        : base(runner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        if (!(elasticity is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "elasticity is a number from 0 to 1");
        }

        _getter = getter;
        _setter = setter;
        _punch = punch;
        _swings = vibrato + 1;
        _elasticity = elasticity;
        Target = target;
    }

    private protected override void CaptureStart()
    {
        _start = _getter();
        // The start plus the punch once, so each frame is one interpolation from the start toward it.
        _peak = TMath.AddChange(_start, default!, _punch, 1);
    }

    // Loops replay the same swing: a punch adds no change for incremental loops to build on.
    private protected override void Apply(int loop, float eased) => _setter(TMath.Lerp(_start, _peak, Offset(eased)));

    /// <summary>The share of the punch at eased progress <paramref name="progress"/>: 0 at both ends and outside them.</summary>
    private float Offset(float progress)
    {
        if (!(progress is > 0f and < 1f))
        {
            return 0f;
        }

        var position = progress * _swings;
        var swing = Math.Min((int)position, _swings - 1);
        var reach = (float)(_swings - swing) / _swings;
        var side = swing % 2 == 0 ? 1f : -_elasticity;
        return side * reach * MathF.Sin(MathF.PI * (position - swing));
    }
}
