using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>An invisible graphic: it draws nothing but catches pointer rays over its rectangle.</summary>
public class HitArea : Graphic
{
    public override void Draw(IUiRenderer renderer, in Matrix4x4 localToPass, Color color)
    {
    }
}
