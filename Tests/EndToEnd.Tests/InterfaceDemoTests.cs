/*
 * Drives the interface demo in a real window and judges it by two sources: the lines it logs and
 * the colours in its screenshots. Each test starts its own demo and takes the places to click and
 * sample from the boxes in demo.Elements. An action is followed by a wait for a logged line, a
 * capture repeated until the picture agrees, or both, because the program runs in real time. The
 * helpers at the end turn pixels into verdicts, by averaging a small patch or by counting matching
 * pixels in a box.
 */
using System.Globalization;
using System.Numerics;
using EndToEnd.Tests.Harness;
using Engine.Platform.Ads;
using Engine.Rendering;
using InterfaceDemo;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class InterfaceDemoTests(ITestOutputHelper output)
{
    /// <summary>
    /// The largest difference allowed in any single channel, on a scale of 0 to 1; 0.06 is about 15
    /// steps of 255.
    /// </summary>
    private const float ColorTolerance = 0.06f;
    private static readonly TimeSpan EventTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(5);

    [XvfbFact(UsesXdotool = true)]
    public async Task The_button_opens_the_second_panel_the_toggle_holds_the_follower_still_and_the_joystick_follows_a_drag()
    {
        using var demo = await InterfaceDemoWindow.StartAsync(output);
        var window = demo.Elements["Window"];
        var second = demo.Elements["SecondPanel"];
        var check = demo.Elements["Check"];

        var first = await demo.CaptureUntilAsync(
            "interface-demo-start", shot => IsColor(shot, window.At(0.01f, 0.5f), DemoScene.WindowColor), "the window is drawn", DrawTimeout);
        Assert.False(IsColor(first, second.Center, DemoScene.SecondPanelColor), "the second panel starts closed");
        Assert.False(IsColor(first, check.Center, DemoScene.CheckColor), "the toggle starts off");
        AssertTextDrawn(first, demo.Elements["Text"]);
        var bar = demo.Elements["Bar"];
        var fill = FillShare(first, bar);
        // The fill may move either way: from a share of 0.40, the wait ends above 0.50 or below
        // 0.30.
        await demo.CaptureUntilAsync(
            "interface-demo-bar", shot => MathF.Abs(FillShare(shot, bar) - fill) > 0.1f, $"the bar's fill moves on from {fill:F2}", DrawTimeout);

        await demo.Pointer.ClickAsync(demo.Elements["OpenButton"].Center);
        demo.WaitForLine(DemoScene.OpenedLine, EventTimeout);
        var opened = await demo.CaptureUntilAsync(
            "interface-demo-opened", shot => IsColor(shot, second.Center, DemoScene.SecondPanelColor), "the second panel shows", DrawTimeout);
        Assert.False(IsColor(opened, check.Center, DemoScene.CheckColor), "opening the panel leaves the toggle off");

        await demo.Pointer.ClickAsync(demo.Elements["Toggle"].Center);
        demo.WaitForLine(DemoScene.ToggleOnLine, EventTimeout);
        // The follower's resting place is known only at run time, so it comes from the log;
        // cutting off the prefix leaves the two numbers that ParsePoint reads.
        var held = ParsePoint(demo.WaitForLine(
            line => line.StartsWith(DemoScene.WorldCanvasPrefix, StringComparison.Ordinal), "the demo logs where the follower stops", EventTimeout)[DemoScene.WorldCanvasPrefix.Length..]);
        // Both colours must show in the same shot, so a check mark in one frame and a follower in
        // another do not pass.
        await demo.CaptureUntilAsync(
            "interface-demo-toggled",
            shot => IsColor(shot, check.Center, DemoScene.CheckColor) && IsColor(shot, held, DemoScene.FollowerColor),
            $"the check mark shows and the world-space follower is drawn where it stopped, at {held}",
            DrawTimeout);

        await DragTheJoystickAsync(demo);
    }

    [XvfbFact(UsesXdotool = true)]
    public async Task A_simulated_rewarded_ad_covers_the_game_until_closed_and_reports_its_callbacks_in_order()
    {
        using var demo = await InterfaceDemoWindow.StartAsync(output);
        var button = demo.Elements["OpenButton"];
        demo.WaitForLine("ad loaded " + AdDemo.AdUnit, EventTimeout);
        await demo.CaptureUntilAsync(
            "ad-before", shot => IsColor(shot, button.At(0.03f, 0.5f), DemoScene.ButtonColor), "the game's button shows", DrawTimeout);

        await demo.Pointer.ClickAsync(demo.Elements["AdButton"].Center);
        demo.WaitForLine("ad displayed " + AdDemo.AdUnit, EventTimeout);
        // The close button's place is read from its own log line once the ad is up. The space
        // after the name keeps a longer name with the same beginning from matching.
        var close = ScreenBox.Parse(demo.WaitForLine(
            line => line.StartsWith(ScreenRects.Prefix + AdDemo.CloseButtonName + " ", StringComparison.Ordinal), "the ad's close button is placed", EventTimeout));
        // Two separate elements must be dark in the same shot that shows the close button, so an
        // ad covering only one of them fails.
        await demo.CaptureUntilAsync(
            "ad-shown",
            shot => IsDark(shot, button.At(0.03f, 0.5f)) && IsDark(shot, demo.Elements["JoystickZone"].Center)
                && IsColor(shot, close.At(0.04f, 0.5f), OnScreenAdPresenter.CloseButtonColor),
            "the ad covers the whole window, its close button on top",
            DrawTimeout);

        // The ad runs its duration before the reward comes; closing it then hides it.
        demo.WaitForLine("ad reward coins 1", EventTimeout);
        await demo.Pointer.ClickAsync(close.Center);
        demo.WaitForLine("ad hidden " + AdDemo.AdUnit, EventTimeout);
        await demo.CaptureUntilAsync(
            "ad-closed", shot => IsColor(shot, button.At(0.03f, 0.5f), DemoScene.ButtonColor), "the game shows again", DrawTimeout);

        // Keeps the order of the log and the first six ad lines, so a repeated or misplaced
        // callback among them fails the comparison, while lines after the sixth are ignored.
        var adLines = demo.Lines.Where(static line => line.StartsWith("ad ", StringComparison.Ordinal)).Take(6);
        Assert.Equal(
            [
                "ad loaded demo-rewarded",
                "ad requested",
                "ad displayed demo-rewarded",
                "ad revenue paid 0.01",
                "ad reward coins 1",
                "ad hidden demo-rewarded",
            ],
            adLines);
    }

    [XvfbFact(UsesXdotool = true)]
    public async Task The_backquote_key_opens_the_developer_console_over_the_game_and_closes_it_again()
    {
        using var demo = await InterfaceDemoWindow.StartAsync(output);
        var button = demo.Elements["OpenButton"];
        var window = demo.Elements["Window"];
        await demo.CaptureUntilAsync(
            "console-before", shot => IsColor(shot, button.At(0.03f, 0.5f), DemoScene.ButtonColor), "the game's button shows", DrawTimeout);

        // "grave" is the X keysym name of the backquote key.
        await demo.Pointer.PressKeyAsync("grave");
        // The panel covers the top half of the window; the bottom of the game's window stays in view.
        await demo.CaptureUntilAsync(
            "console-open",
            shot => IsDark(shot, button.At(0.03f, 0.5f)) && IsColor(shot, window.At(0.01f, 0.1f), DemoScene.WindowColor),
            "the console's panel covers the top of the window",
            DrawTimeout);

        await demo.Pointer.PressKeyAsync("grave");
        await demo.CaptureUntilAsync(
            "console-closed", shot => IsColor(shot, button.At(0.03f, 0.5f), DemoScene.ButtonColor), "the console closes", DrawTimeout);
    }

    [XvfbFact]
    public async Task An_icon_drawn_with_the_grey_material_loses_its_hue_and_the_same_icon_without_it_stays_red()
    {
        const float GreyTolerance = 0.03f;
        using var demo = await InterfaceDemoWindow.StartAsync(output);
        var red = demo.Elements["RedIcon"];
        var grey = demo.Elements["GreyIcon"];

        // Waiting for the red icon shows that the scene has been drawn; the grey icon is then
        // judged in that same shot.
        var shot = await demo.CaptureUntilAsync(
            "grey-material", shot => IsColor(shot, red.Center, DemoScene.IconColor), "the red icon is drawn", DrawTimeout);

        var pixel = shot.Average(grey.Center, 2);
        // The gap between the strongest and weakest channel is zero for a pure grey: (0.30, 0.31,
        // 0.30) gives 0.01 and passes, (0.9, 0.1, 0.1) gives 0.8 and fails.
        var spread = MathF.Max(pixel.X, MathF.Max(pixel.Y, pixel.Z)) - MathF.Min(pixel.X, MathF.Min(pixel.Y, pixel.Z));
        Assert.True(spread <= GreyTolerance, $"the grey icon's channels lie within {GreyTolerance} of each other: {pixel}");
        // Black has no spread either, so a missing icon on a dark ground would pass the check
        // above without this one.
        Assert.False(IsDark(shot, grey.Center), $"the grey icon is drawn, not left out: {pixel}");
    }

    /// <summary>
    /// The button stays held after the drag, so the held stick can be checked before Release; the
    /// checks on the log and the picture depend on that order.
    /// </summary>
    private static async Task DragTheJoystickAsync(InterfaceDemoWindow demo)
    {
        var zone = demo.Elements["JoystickZone"];
        var press = zone.Center;
        await demo.Pointer.PressAndDragAsync(press, press + new Vector2(150f, 0f), steps: 10);
        var down = demo.WaitForLine(line => line.StartsWith("joystick down at ", StringComparison.Ordinal), "the stick is pressed", EventTimeout);
        // Words 0 to 2 are "joystick down at", words 3 and 4 the ring's centre, and word 6 its
        // radius; a change to the log line's wording shifts these indices.
        var words = down.Split(' ');
        var ring = new Vector2(Number(words[3]), Number(words[4]));
        var radius = Number(words[6]);
        Assert.True(Vector2.Distance(ring, press) < 1.5f, $"the stick appears under the pointer at {press}: {down}");
        demo.WaitForLine("joystick direction 1.0 0.0", EventTimeout);
        // The knob is expected at the ring's edge, not under the pointer: with a radius of 60, it
        // is sought 60 pixels right of the press, though the pointer went 150.
        var knob = press + new Vector2(radius, 0f);
        await demo.CaptureUntilAsync(
            "joystick-held", shot => IsColor(shot, knob, DemoScene.KnobColor), $"the knob is drawn at the ring's edge, {knob}", DrawTimeout);

        demo.Pointer.Release();
        demo.WaitForLine("joystick up", EventTimeout);
        await demo.CaptureUntilAsync(
            "joystick-released", shot => !IsColor(shot, knob, DemoScene.KnobColor), "the stick hides on release", DrawTimeout);
    }

    /// <summary>Ink in both halves of the text's box: the Latin line above, the Cyrillic lines below.</summary>
    private static void AssertTextDrawn(Screenshot shot, ScreenBox text)
    {
        static bool IsInk(Vector3 pixel) => pixel.X > 0.7f && pixel.Y > 0.7f && pixel.Z > 0.7f;
        // Screen y grows upwards here, so the upper half starts at Bottom + half. The cast drops a
        // fraction, which can leave a row at the top uncounted.
        var half = (int)(text.Height / 2f);
        var upper = shot.Count((int)text.Left, (int)text.Bottom + half, (int)text.Width, half, IsInk);
        var lower = shot.Count((int)text.Left, (int)text.Bottom, (int)text.Width, half, IsInk);
        Assert.True(upper > 500 && lower > 1000, $"the text is drawn: {upper} ink pixels above, {lower} below");
    }

    /// <summary>The share of the bar's middle row that shows the fill colour.</summary>
    private static float FillShare(Screenshot shot, ScreenBox bar)
    {
        // Counts along a strip one pixel high: 60 matching pixels in a bar 200 wide give 0.3.
        var filled = shot.Count((int)bar.Left, (int)bar.Center.Y, (int)bar.Width, 1, pixel => Near(pixel, DemoScene.BarColor));
        return filled / bar.Width;
    }

    private static bool IsColor(Screenshot shot, Vector2 point, Color color) => Near(shot.Average(point, 2), color);

    /// <summary>
    /// Weighs the channels by the usual luma factors, so a patch of (0.05, 0.05, 0.05) scores 0.05
    /// and is dark, while pure blue scores 0.114 and is not.
    /// </summary>
    private static bool IsDark(Screenshot shot, Vector2 point) =>
        Vector3.Dot(shot.Average(point, 2), new Vector3(0.299f, 0.587f, 0.114f)) < 0.1f;

    private static bool Near(Vector3 pixel, Color color)
    {
        // The worst channel decides, not the sum: a pixel 0.05 off in all three channels matches,
        // one 0.07 off in a single channel does not.
        var difference = Vector3.Abs(pixel - LitColor.ToVector(color));
        return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < ColorTolerance;
    }

    private static Vector2 ParsePoint(string text)
    {
        // Needs at least two words separated by a single space; later words are ignored.
        var words = text.Split(' ');
        return new Vector2(Number(words[0]), Number(words[1]));
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on machines whose own decimal sign is a comma.
    /// </summary>
    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
