/*
 * Gives the renderer tests a settings block, a full-screen pass and a world overlay whose effects
 * a test reads back from lists it passes in and owns.
 */
using Engine.Rendering;
using Engine.Rendering.Settings;

namespace Engine.Tests.Rendering;

public sealed partial class SceneRendererTests
{
    private sealed class TestSettings : SettingsBlock
    {
        public const float DefaultRadius = 14f;

        public FloatParameter Radius { get; } = new(DefaultRadius);
    }

    /// <summary>A pass that notes the radius it reads from the settings, and can decline the camera.</summary>
    private sealed class TestPass(string name, bool prepare = true, List<float>? radii = null)
        : FullScreenPass(name, ShaderAsset.FromSource(name, "#version 330\nvoid main() {}\n"))
    {
        public override bool Prepare(in FullScreenPassContext context)
        {
            // Noted before the answer is returned, so a pass that declines the camera still
            // records its radius; without a list the settings are not read.
            radii?.Add(context.Settings.Get<TestSettings>().Radius.Value);
            return prepare;
        }
    }

    private sealed class RecordingOverlay(List<string> calls) : IWorldOverlay
    {
        public int SortingOrder => 0;

        public void Draw(in CameraView view) => calls.Add("world overlay");
    }
}
