using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Engine.Navigation;

/// <summary>Marks the solid colliders on its object and below it as ground that agents walk on.</summary>
/// <remarks>
/// The walkable area is baked when the surface's scene has loaded, or by <see cref="Bake"/>: cells of
/// <see cref="CellSize"/> over the ground's top, minus every cell from which an agent of <see cref="AgentRadius"/>
/// and <see cref="AgentHeight"/> would touch a static solid collider on <see cref="ObstacleLayers"/>. The area does
/// not follow later changes of the scene until it is baked again (an opened door's animation can do so as it ends);
/// agents on it then keep their places and plan again toward destinations they had not reached.
/// </remarks>
public sealed class NavigationSurface : Component
{
    private readonly List<Collider> _scratch = [];
    [SerializeField]
    private float _agentRadius = 0.5f;
    [SerializeField]
    private float _agentHeight = 2f;
    [SerializeField]
    private float _cellSize = 0.5f;

    /// <summary>How far agent centres keep from obstacles.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set => _agentRadius = CheckPositive(value, nameof(AgentRadius), allowZero: true);
    }

    /// <summary>Obstacles higher above the ground than this do not block.</summary>
    public float AgentHeight
    {
        get => _agentHeight;
        set => _agentHeight = CheckPositive(value, nameof(AgentHeight), allowZero: false);
    }

    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = CheckPositive(value, nameof(CellSize), allowZero: false);
    }

    public LayerMask ObstacleLayers { get; set; } = LayerMask.Everything;

    public bool IsBaked => Area is not null;

    internal WalkableArea? Area { get; private set; }

    /// <summary>Bakes the walkable area now from the colliders where they stand.</summary>
    public void Bake()
    {
        Area = WalkableAreaBaker.Bake(this, Engine.Physics, _scratch);
        _scratch.Clear();
        Engine.Navigation.OnAreasChanged();
    }

    protected override void OnEnable() => Engine.Navigation.AddSurface(this);

    protected override void OnDisable() => Engine.Navigation.RemoveSurface(this);

    private static float CheckPositive(float value, string name, bool allowZero) =>
        float.IsNaN(value) || value < 0f || (!allowZero && value == 0f)
            ? throw new ArgumentOutOfRangeException(name, value, allowZero ? "expected a number of at least 0" : "expected a number above 0")
            : value;
}
