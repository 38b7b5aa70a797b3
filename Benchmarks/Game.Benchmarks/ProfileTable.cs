using System.Globalization;
using Microsoft.Diagnostics.Tracing.Etlx;

namespace Game.Benchmarks;

/// <summary>Reads a CPU-sampling trace of a frame benchmark and prints where the main thread's frame time goes, by part of the game.</summary>
/// <remarks>
/// Only samples inside <c>FrameLoop.Step</c> count, on whichever thread steps the engine. A sample belongs to
/// the innermost frame on its stack that a part claims, the frame loop's own code only when no other part is on the
/// stack, so a trigger callback into a shot counts for the shots, not for the physics step that called it.
/// </remarks>
internal static class ProfileTable
{
    private const string SampleEvent = "Thread/Sample";
    private const string FrameMethod = "Engine.Core.FrameLoop.Step";
    private const string FrameLoop = "frame loop, hooks and tasks";
    private const string Other = "other";

    private static readonly (string Part, string[] Prefixes)[] Parts =
    [
        ("navigation", ["Engine.Navigation."]),
        ("physics step", ["Engine.Physics."]),
        ("animators", ["Engine.Animation.", "Duskvale.TargetedActions.UnitAnimator"]),
        ("enemy logic", ["Duskvale.Enemies.", "Duskvale.TargetedActions.", "Duskvale.Damage.SphereDamageCaster", "Duskvale.Damage.TriggerStayDamageDealer"]),
        ("shots", ["Duskvale.Damage.Projectile.", "ProvingGroundScale.ShotFlow"]),
        ("lights", ["Duskvale.Light.", "Duskvale.Rendering.PostProcess.Lanternfall.", "Duskvale.Player.OuterLightCaster", "Duskvale.Player.InnerLightCaster", "Duskvale.Damage.LightChecker", "Duskvale.WorldShader."]),
        ("tweens and interface", ["Engine.Tweening.", "Engine.UI.", "Duskvale.UI.", "Marrowfield.", "Orvane.UI."]),
        ("render list and pass preparation", ["Engine.Rendering.", "Engine.Particles."]),
        ("character", ["Duskvale.Player."]),
        ("damage and effects", ["Duskvale.Damage.", "Duskvale.FX."]),
        (FrameLoop, ["Engine.Core.", "Engine.Tasks.", "Engine.Injection."]),
    ];

    /// <summary>Prints the share of each part, largest first, and, given the mean frame time, its milliseconds.</summary>
    public static int Print(string tracePath, double? meanMilliseconds)
    {
        string converted;
        try
        {
            converted = TraceLog.CreateFromEventPipeDataFile(tracePath);
        }
        catch (FormatException exception)
        {
            // Two processes writing one trace (dotnet run and the program it starts) interleave their blocks.
            Console.Error.WriteLine($"{tracePath} cannot be read ({exception.Message}); trace the built program itself, not dotnet run");
            return 1;
        }

        using var log = new TraceLog(converted);
        var samples = new Dictionary<string, int>();
        var total = 0;
        var methods = new List<string>();
        foreach (var sample in log.Events)
        {
            if (sample.EventName != SampleEvent)
            {
                continue;
            }

            methods.Clear();
            for (var frame = sample.CallStack(); frame is not null; frame = frame.Caller)
            {
                methods.Add(frame.CodeAddress.FullMethodName ?? string.Empty);
            }

            if (!methods.Exists(static m => m.StartsWith(FrameMethod, StringComparison.Ordinal)))
            {
                continue;
            }

            var part = PartOf(methods);
            samples[part] = samples.GetValueOrDefault(part) + 1;
            total++;
        }

        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"{total} samples inside {FrameMethod}"));
        foreach (var (part, count) in samples.OrderByDescending(static p => p.Value))
        {
            var share = (double)count / total;
            var time = meanMilliseconds is { } mean ? string.Create(culture, $"{share * mean,6:F2} ms  ") : string.Empty;
            Console.WriteLine(string.Create(culture, $"{time}{share,6:P1}  {part}"));
        }

        return 0;
    }

    private static string PartOf(List<string> methods)
    {
        foreach (var ownCodeOnly in (bool[])[false, true])
        {
            foreach (var method in methods)
            {
                foreach (var (part, prefixes) in Parts)
                {
                    if ((part == FrameLoop) == ownCodeOnly && Array.Exists(prefixes, p => method.StartsWith(p, StringComparison.Ordinal)))
                    {
                        return part;
                    }
                }
            }
        }

        return Other;
    }
}
