using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Benchmarks;

/// <summary>Runs a set number of sphere queries every physics step into one reused buffer.</summary>
internal sealed class SphereQueries : Component
{
    private readonly Collider[] _results = new Collider[32];

    public int Count { get; set; } = 200;

    public int Found { get; private set; }

    protected override void FixedUpdate()
    {
        var found = 0;
        for (var i = 0; i < Count; i++)
        {
            var center = new Vector3((i % 20 * 3f) - 30f, 0f, (i / 20 * 6f) - 30f);
            found += Engine.Physics.OverlapSphere(center, 3f, _results, LayerMask.Everything);
        }

        Found = found;
    }
}
