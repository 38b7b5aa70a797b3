using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// Stand-in for the particle burst: a ring of billboards thrown up and out, falling and fading, thrown again every
/// <see cref="Period"/> seconds (scaled). To be replaced by a ParticleSystem with a burst once the particle module is
/// merged.
/// </summary>
public sealed class BillboardBurst : Component
{
    private readonly List<SpriteRenderer> _sparks = [];
    private readonly List<Vector3> _velocities = [];
    private float _age;

    public int Count { get; set; } = 12;

    public float Period { get; set; } = 1.2f;

    public float Speed { get; set; } = 3f;

    public Color Color { get; set; } = new(1f, 0.7f, 0.3f);

    protected override void Start()
    {
        for (var i = 0; i < Count; i++)
        {
            var angle = i * (2f * MathF.PI / Count);
            var spark = GameObject.CreateChild($"Spark {i}").AddComponent<SpriteRenderer>();
            spark.Alignment = SpriteAlignment.FaceCamera;
            spark.Size = new Vector2(0.25f);
            _sparks.Add(spark);
            _velocities.Add(new Vector3(MathF.Cos(angle), 1.5f, MathF.Sin(angle)) * Speed);
        }
    }

    protected override void Update()
    {
        _age = (_age + Time.DeltaTime) % Period;
        var fade = 1f - (_age / Period);
        for (var i = 0; i < _sparks.Count; i++)
        {
            var fall = new Vector3(0f, -4.9f * _age * _age, 0f);
            _sparks[i].Transform.LocalPosition = (_velocities[i] * _age) + fall;
            _sparks[i].Color = Color with { A = fade };
        }
    }
}
