using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// For the end-to-end test: stops scaled time at a given frame, so lights, blends and shake hold still, then logs
/// where each light's centre and a point well outside it land on the screen ("light I inside X Y outside X Y") and
/// "demo frozen".
/// </summary>
public sealed class DemoFreeze : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_FREEZE_FRAME";
    public const string FrozenLine = "demo frozen";

    /// <summary>How far from a light's centre, in radii and along the world's +Z, the outside point lies.</summary>
    public const float OutsideDistance = 2.25f;

    // The camera's pose is written after the updates; a few frames later it is settled for good.
    private const int SettleFrames = 3;

    public int FreezeFrame { get; set; }

    public Camera Camera { get; set; } = null!;

    public List<GroundLight> Lights { get; } = [];

    public static int? RequestedFrame() =>
        int.TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable), out var frame) && frame > 0 ? frame : null;

    protected override void Update()
    {
        if (Time.FrameCount == FreezeFrame)
        {
            Time.TimeScale = 0f;
        }
        else if (Time.FrameCount == FreezeFrame + SettleFrames)
        {
            for (var i = 0; i < Lights.Count; i++)
            {
                var centre = Lights[i].Transform.Position;
                var inside = Camera.WorldToScreenPoint(centre);
                var outside = Camera.WorldToScreenPoint(centre + new Vector3(0f, 0f, Lights[i].Radius * OutsideDistance));
                Log.Log(string.Create(
                    CultureInfo.InvariantCulture,
                    $"light {i} inside {inside.X:F1} {inside.Y:F1} outside {outside.X:F1} {outside.Y:F1}"));
            }

            Log.Log(FrozenLine);
        }
    }
}
