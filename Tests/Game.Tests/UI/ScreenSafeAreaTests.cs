/*
 * Checks that a panel's anchors follow the safe area of the screen and that each fit is logged
 * once. The headless screen is bound as the container's IScreen, so setting its properties is how
 * a test changes the device. MakePanel builds the panel through that container, and the first fit
 * happens there without a frame. Later changes are seen only when a test steps the engine, and
 * Applied reads the log to count the fits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Engine.UI;
using Marrowfield.UI;

namespace Game.Tests.UI;

public sealed class ScreenSafeAreaTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly HeadlessScreen _screen = new();
    private readonly ProjectContext _project;

    public ScreenSafeAreaTests() =>
        _project = new ProjectContext(_test.Engine, new ActionInstaller(b => b.Bind<IScreen>().FromInstance(_screen)));

    public void Dispose()
    {
        _project.Dispose();
        _test.Dispose();
    }

    /// <summary>
    /// Evaluated afresh on each use, so a later Count includes the lines logged in the meantime.
    /// </summary>
    private IEnumerable<string> Applied => _test.LogLines.Lines
        .Where(static l => l.Message.StartsWith("New safe area", StringComparison.Ordinal))
        .Select(static l => l.Message);

    /// <summary>
    /// Anchors are the area's edges divided by the screen's size. For 2400 × 1080 with x = 80 and
    /// width 2240, the left edge is 80 / 2400 and the right edge is (80 + 2240) / 2400, while the
    /// full height gives 0 and 1.
    /// </summary>
    public static TheoryData<int, int, ScreenRect, Vector2, Vector2> Fits => new()
    {
        { 1280, 720, new ScreenRect(0, 0, 1280, 720), Vector2.Zero, Vector2.One },
        { 2400, 1080, new ScreenRect(80, 0, 2240, 1080), new Vector2(80f / 2400f, 0f), new Vector2(2320f / 2400f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_panel_is_anchored_on_the_safe_area_when_it_is_made(int width, int height, ScreenRect area, Vector2 min, Vector2 max)
    {
        (_screen.Width, _screen.Height, _screen.SafeArea) = (width, height, area);

        var panel = MakePanel("Panel", withCanvas: false);

        Assert.Equal((min, max), (panel.AnchorMin, panel.AnchorMax));
    }

    [Fact]
    public void The_log_line_gives_the_object_the_area_the_extents_and_the_orientation()
    {
        (_screen.Width, _screen.Height, _screen.SafeArea) = (2400, 1080, new ScreenRect(80, 0, 2240, 1080));

        MakePanel("Panel", withCanvas: false);

        Assert.Equal(["New safe area applied to Panel: x=80, y=0, w=2240, h=1080 on full extents w=2400, h=1080. Screen orientation=LandscapeLeft"], Applied);
    }

    [Fact]
    public void A_change_of_the_area_or_of_the_orientation_alone_is_applied_on_the_next_frame_and_nothing_else_is()
    {
        var panel = MakePanel("Panel", withCanvas: false);
        // Three frames without a change must add nothing to the line logged when the panel was
        // made.
        _test.Step(3);
        Assert.Single(Applied);

        _screen.Orientation = ScreenOrientation.LandscapeRight;
        _test.Step();
        Assert.Equal(2, Applied.Count());

        (_screen.Width, _screen.Height) = (1920, 1080);
        _screen.SafeArea = new ScreenRect(0, 0, 960, 1080);
        _test.Step();
        // Size and area changed together count as one fit, the third. The right anchor is 960 /
        // 1920 = 0.5.
        Assert.Equal((3, new Vector2(0.5f, 1f)), (Applied.Count(), panel.AnchorMax));
    }

    [Fact]
    public void A_screen_without_size_fits_nothing_until_a_frame_with_a_size()
    {
        (_screen.Width, _screen.Height) = (0, 0);
        var panel = MakePanel("Panel", withCanvas: false);
        // A value no fit here would give, so the zero at the end proves that the anchors were
        // written once the screen had a size.
        panel.AnchorMin = new Vector2(0.25f);
        _test.Step(2);
        Assert.Empty(Applied);

        (_screen.Width, _screen.Height) = (1280, 720);
        _test.Step();

        Assert.Equal((1, Vector2.Zero, Vector2.One), (Applied.Count(), panel.AnchorMin, panel.AnchorMax));
    }

    [Fact]
    public void A_panel_with_its_own_canvas_is_reported_and_fitted_all_the_same()
    {
        _screen.SafeArea = new ScreenRect(64, 0, 1152, 720);

        var panel = MakePanel("CanvasPanel", withCanvas: true);

        Assert.Contains((LogType.Warning, "Нужно удалить компонент Canvas с объекта CanvasPanel, т.к. ScreenSafeArea не может изменить RectTransform"), _test.LogLines.Lines);
        // 64 / 1280 = 0.05: the warning does not stop the fit.
        Assert.Equal(new Vector2(0.05f, 0f), panel.AnchorMin);
    }

    private RectTransform MakePanel(string name, bool withCanvas) => _project.Container.InstantiateObject(() =>
    {
        var created = _test.Engine.CreateObject(name);
        created.AddComponent<RectTransform>();
        if (withCanvas)
        {
            created.AddComponent<Canvas>();
        }

        // Added last, so the RectTransform and any Canvas are already on the object when this
        // component looks for them.
        created.AddComponent<ScreenSafeArea>();
        return created;
    }).GetComponent<RectTransform>()!;
}
