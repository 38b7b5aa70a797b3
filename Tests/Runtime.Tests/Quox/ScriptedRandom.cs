namespace Runtime.Tests.Quox;

/// <summary>A random source that answers the draws a test gives it, in order, and then the last one again.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<double> _draws = new();
    private double _last;

    public ScriptedRandom Then(params double[] draws)
    {
        foreach (var draw in draws)
        {
            _draws.Enqueue(draw);
        }

        return this;
    }

    public override double NextDouble() => Next01();

    public override int Next(int maxValue) => Math.Min((int)(Next01() * maxValue), maxValue - 1);

    private double Next01()
    {
        if (_draws.TryDequeue(out var draw))
        {
            _last = draw;
        }

        return _last;
    }
}
