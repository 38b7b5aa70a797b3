/*
 * Checks that corner placement and stretching give the right screen rectangles when the canvas is
 * scaled. The fixture's screen is half the reference size in both directions, so one step lays the
 * interface out and every layout unit then covers half a pixel.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiElementsTests : IDisposable
{
    private readonly UiFixture _ui = new(width: 960, height: 540);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Placed_and_stretched_children_land_where_their_corner_and_insets_say_on_a_scaled_screen()
    {
        var canvas = UiElements.AddScreenCanvas(_ui.Engine.CreateObject("Canvas"), sortingOrder: 0);
        // The right edge is 1920 - 40 = 1880 and the top 1080 - 20 = 1060, which halve to 940 and
        // 530.
        var corner = UiElements.Place(canvas, "Corner", Vector2.One, new Vector2(-40f, -20f), new Vector2(200f, 100f));
        // The far corner is (1920 - 300, 1080 - 60) = (1620, 1020), shown at (810, 510).
        var inset = UiElements.Stretch(canvas, "Inset", new Padding(left: 100f, right: 300f, top: 60f, bottom: 20f));
        _ui.Test.Step();

        // The 1920 × 1080 reference shows at half size on this screen.
        Assert.Equal((new Vector2(840f, 480f), new Vector2(940f, 530f)), ScreenBounds(corner));
        Assert.Equal((new Vector2(50f, 10f), new Vector2(810f, 510f)), ScreenBounds(inset));
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, bottom left and top right, so they give the
        // minimum and maximum.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
