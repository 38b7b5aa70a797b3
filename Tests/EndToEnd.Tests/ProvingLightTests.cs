using System.Numerics;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The proving ground's stage of light and darkness in the real game: the character's light and the scene lights
/// against the dark, walking, shooting, the ultimate, the embers, the soot that a light scares, and the pens.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ProvingLightTests(ITestOutputHelper output)
{
    private const float Lit = 0.25f;
    private const float Dark = 0.02f;

    private static readonly TimeSpan LightingTimeout = TimeSpan.FromSeconds(30);
    private static readonly Vector3 RoundLight = new(-7f, 0f, 3f);
    private static readonly Vector3 RectangleLight = new(7f, 0f, 3f);
    private static readonly Vector3 UnlitSource = new(-5f, 0f, -5f);

    /// <summary>Beyond reach of every light and outline by 8 units or more.</summary>
    private static readonly Vector3 FarGround = new(14f, 0f, 11f);

    [XvfbFact(UsesXdotool = true)]
    public async Task Once_the_scene_lights_have_grown_the_character_and_both_lights_are_lit_and_the_rest_is_dark()
    {
        using var layout = new LocationLayout(ProvingGroundRun.LightScene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        var screen = new ProvingLightScreen(layout);
        using var run = await ProvingGroundRun.StartAsync(output, reportedFrame: 30, stage: ProvingGroundRun.LightStage);

        await run.CaptureUntilAsync("proving_light_lit", shot => LightingFault(run, screen, shot), LightingTimeout);
        Assert.Equal(0, run.Close());
    }

    private static string? LightingFault(ProvingGroundRun run, ProvingLightScreen screen, Screenshot shot)
    {
        if (run.LatestState() is not { IsViewSteady: true } state)
        {
            return $"the default camera shows the stage steadily: {run.LatestState()?.Text}";
        }

        var at = state.Character;
        (string What, Vector3 Point, bool IsLit)[] samples =
        [
            ("the ground 3 units from the character", at + new Vector3(-3f, 0f, 0f), true),
            ("the ground far from every light", FarGround, false),
            ("inside the round light", RoundLight + new Vector3(0f, 0f, -1.8f), true),
            ("inside the rectangular light", RectangleLight + new Vector3(-1.4f, 0f, 0f), true),
            ("0.5 beyond the rectangle's long side", RectangleLight + new Vector3(0f, 0f, -1.5f), false),
            ("at the unlit source", UnlitSource + new Vector3(0.4f, 0f, 0f), false),
        ];
        var faults = new List<string>();
        var character = ProvingLightScreen.LuminanceAt(shot, state.Screen + new Vector2(0f, 40f));
        if (character <= Lit)
        {
            faults.Add($"the character is lit ({character:0.000})");
        }

        foreach (var (what, point, isLit) in samples)
        {
            var luminance = screen.LuminanceAt(shot, at, point);
            if (isLit ? luminance <= Lit : luminance >= Dark)
            {
                faults.Add($"{what} is {(isLit ? "lit" : "dark")} ({luminance:0.000})");
            }
        }

        return faults.Count == 0 ? null : string.Join("; ", faults);
    }
}
