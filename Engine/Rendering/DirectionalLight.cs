using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>The scene's sun: light travelling along its object's forward direction, plus an ambient term.</summary>
/// <remarks>
/// Surfaces facing against the light get <see cref="Color"/> × <see cref="Intensity"/> in proportion to how directly
/// they face it; every surface gets <see cref="AmbientColor"/>. The first active light found lights the frame; with
/// none, surfaces show their plain colour.
/// </remarks>
public sealed class DirectionalLight : Component
{
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private float _intensity = 1f;
    [SerializeField]
    private Color _ambientColor = new(0.3f, 0.3f, 0.3f);

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = value;
    }

    public Color AmbientColor
    {
        get => _ambientColor;
        set => _ambientColor = value;
    }

    protected override void OnEnable() => Engine.Drawables.Add(this);

    protected override void OnDisable() => Engine.Drawables.Remove(this);
}
