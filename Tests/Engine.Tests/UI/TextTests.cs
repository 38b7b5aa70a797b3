/*
 * Checks line breaking, automatic font size and alignment against a font whose metrics can be
 * worked out by hand. The wrap test calls the layout function directly, the auto-size test has a
 * Text component lay itself out, and the alignment test draws one into a recorder that keeps the
 * position it is handed. The tests step no frame themselves; they pass the shared font in
 * directly.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    // Every glyph is half the pixel size wide; lines are 1.25 times the pixel size high.
    private static readonly FixedAdvanceFont Font = new();
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// At size 20 a glyph is 10 wide, so a width of 100 holds ten: "one two" takes 70, and with "
    /// three" it would take 130.
    /// </summary>
    public static TheoryData<string, float, string[]> WrapCases => new()
    {
        { "Привет, мир", float.PositiveInfinity, ["Привет, мир"] },
        { "one two three", 100f, ["one two", "three"] },
        { "line\nbreak", 1000f, ["line", "break"] },
        // A word wider than the line breaks between characters.
        { "abcdefghijklmnop", 100f, ["abcdefghij", "klmnop"] },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Lines_break_at_line_feeds_and_at_spaces_where_they_would_pass_the_width(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();

        var size = TextLayout.Layout(text, Font, 20f, width, lines);

        // Lines are ranges into the source text. The space or line feed at a break belongs to
        // neither line.
        Assert.Equal(expected, lines.Select(line => text.Substring(line.Start, line.Length)));
        Assert.Equal(expected.Max(static l => l.Length) * 10f, size.X);
        Assert.Equal(expected.Length * 25f, size.Y);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_the_rectangle()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var text = _ui.Add<Text>(canvas, "Label", Vector2.Zero, new Vector2(200f, 50f));
        text.GetComponent<Image>()!.Destroy();
        text.Value = "Здравствуй";
        text.AutoSize = true;
        text.MinFontSize = 8f;
        // The bounds lie on either side of the expected 40, so the rectangle decides the size and
        // not a limit.
        text.MaxFontSize = 100f;

        text.UpdateLayout(Font);

        // Ten glyphs at half the size must fit 200 wide, one line at 1.25 the size 50 high: 40 wins.
        Assert.Equal(40f, text.ShownFontSize);
        Assert.Single(text.Lines);
    }

    [Fact]
    public void Alignment_places_each_line_in_the_rectangle()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var text = _ui.Add<Text>(canvas, "Label", Vector2.Zero, new Vector2(200f, 100f));
        text.Value = "ab";
        text.FontSize = 20f;
        text.Alignment = TextAnchor.LowerRight;
        var recorder = new TextRecorder(Font);

        // With the identity matrix the recorded point is in the rectangle's own space, with the
        // pivot as origin and Y upwards, which gives (80, −25).
        text.Draw(recorder, System.Numerics.Matrix4x4.Identity, Engine.Rendering.Color.White);

        // 20 wide and 25 high, at the bottom right of a rectangle centred on its pivot.
        Assert.Equal(new Vector2(100f - 20f, -50f + 25f), recorder.TopLeft);
    }

    /// <summary>
    /// Stands in for a renderer: only DrawText leaves a trace, and the other members do nothing.
    /// </summary>
    private sealed class TextRecorder(IUiFont font) : IUiRenderer
    {
        public IUiFont Font { get; } = font;

        /// <summary>
        /// Each DrawText call overwrites this, so it suits text drawn in one call, such as the
        /// single line "ab".
        /// </summary>
        public Vector2 TopLeft { get; private set; }

        public void BeginScreenPass(int screenWidth, int screenHeight)
        {
        }

        public void BeginWorldPass(in Engine.Rendering.CameraView view)
        {
        }

        public void DrawQuad(in UiQuad quad)
        {
        }

        public void DrawText(ReadOnlySpan<char> text, in Matrix4x4 localToPass, Vector2 topLeft, float pixelSize, Engine.Rendering.Color color) =>
            TopLeft = topLeft;

        public void SetClip(Engine.Platform.ScreenRect? clip)
        {
        }

        public void EndPass()
        {
        }
    }
}
