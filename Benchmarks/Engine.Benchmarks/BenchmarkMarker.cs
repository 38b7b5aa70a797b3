using Engine.Core;
using Engine.Serialization;

namespace Engine.Benchmarks;

/// <summary>A small component with a few fields of common kinds, as content documents set them.</summary>
[TypeAlias("BenchmarkMarker")]
public sealed class BenchmarkMarker : Component
{
    public int value;
    public float speed;
    public string? label;
    public List<float>? weights;
    public BenchmarkMarker? next;
}
