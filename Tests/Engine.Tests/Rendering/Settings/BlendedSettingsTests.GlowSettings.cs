using Engine.Rendering;
using Engine.Rendering.Settings;

namespace Engine.Tests.Rendering.Settings;

public sealed partial class BlendedSettingsTests
{
    /// <summary>A small block with one parameter of each blending kind.</summary>
    private sealed class GlowSettings : SettingsBlock
    {
        public FloatParameter Radius { get; } = new(14f);

        public ColorParameter Tint { get; } = new(Color.Black);

        public BoolParameter ShowOutline { get; } = new(true);
    }
}
