using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace InterfaceDemo;

/// <summary>Shows the joystick's direction on a label and logs its press, its direction to a tenth, and its release.</summary>
/// <remarks>Logs "joystick down at X Y radius R" (screen pixels), "joystick direction X Y" on each change and "joystick up".</remarks>
public sealed class JoystickReport : Component
{
    private bool _wasHeld;
    private Vector2 _shown = new(float.NaN);

    public FloatingJoystick Stick { get; set; } = null!;

    public Text Readout { get; set; } = null!;

    protected override void LateUpdate()
    {
        if (Stick.IsHeld != _wasHeld)
        {
            _wasHeld = Stick.IsHeld;
            Log.Log(_wasHeld ? DescribePress() : "joystick up");
        }

        var rounded = new Vector2(MathF.Round(Stick.Direction.X, 1), MathF.Round(Stick.Direction.Y, 1));
        if (rounded == _shown)
        {
            return;
        }

        _shown = rounded;
        var direction = string.Create(CultureInfo.InvariantCulture, $"{rounded.X:F1} {rounded.Y:F1}");
        Readout.Value = "Stick " + direction;
        if (Stick.IsHeld)
        {
            Log.Log("joystick direction " + direction);
        }
    }

    private string DescribePress()
    {
        var ring = Stick.Background!;
        var centre = ring.WorldPosition;
        var scale = Stick.Transform.LossyScale.X;
        return string.Create(CultureInfo.InvariantCulture, $"joystick down at {centre.X:F1} {centre.Y:F1} radius {Stick.Radius * scale:F1}");
    }
}
