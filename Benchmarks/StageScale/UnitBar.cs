using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace StageScale;

/// <summary>A world-space health bar with a number over a unit: the fill swings and the number changes twice a second.</summary>
public sealed class UnitBar : Component
{
    private static readonly Vector3 Offset = new(0f, 2.4f, 0f);

    private Image _fill = null!;
    private Text _label = null!;

    public Transform Unit { get; set; } = null!;

    public float Phase { get; set; }

    public void SetParts(Image fill, Text label)
    {
        _fill = fill;
        _label = label;
    }

    protected override void LateUpdate()
    {
        var time = (float)Time.TimeSinceStart + Phase;
        Transform.Position = Unit.Position + Offset;
        _fill.FillAmount = 0.5f + (0.5f * MathF.Sin(time));
        _label.Value = NumberLabels.Of((int)(time * 2f));
    }
}
