using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>A line of text drawn on top of the frame, in screen pixels.</summary>
/// <remarks>Drawn after every camera, in the order labels are found in the scenes.</remarks>
public sealed class TextLabel : Component
{
    [SerializeField]
    private string _text = string.Empty;
    [SerializeField]
    private Vector2 _position;
    [SerializeField]
    private float _fontSize = 24f;
    [SerializeField]
    private Color _color = Color.White;

    public string Text
    {
        get => _text;
        set => _text = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The bottom-left corner of the line, in pixels from the bottom-left corner of the screen.</summary>
    public Vector2 Position
    {
        get => _position;
        set => _position = value;
    }

    /// <summary>The height of the line in pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    protected override void OnEnable() => Engine.Drawables.Add(this);

    protected override void OnDisable() => Engine.Drawables.Remove(this);
}
