using Duskvale.Interact;
using Engine.Tests.Harness;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.Interact;

public sealed class InteractStayZoneViewTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.1f);
    private readonly InteractStayZone _zone;
    private readonly Image _fill;
    private readonly CanvasGroup _panel;

    public InteractStayZoneViewTests()
    {
        _zone = _test.Engine.CreateObject("Zone").AddComponent<InteractStayZone>();
        var panel = _test.Engine.CreateObject("Panel");
        _panel = panel.AddComponent<CanvasGroup>();
        _panel.Alpha = 0f;
        _fill = panel.CreateChild("Fill").AddComponent<Image>();
        // Wired while inactive, as a document's view is, so it listens from its first enabling.
        panel.SetActive(false);
        var view = panel.AddComponent<InteractStayZoneView>();
        view.Construct(new TweenRunner(_test.Engine));
        view.interactStayZone = _zone;
        view.fillImage = _fill;
        view.canvasGroup = _panel;
        panel.SetActive(true);
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_fades_in_on_start_fills_with_the_progress_and_fades_out_on_finish_as_on_interruption(bool finish)
    {
        _zone.OnInteractStarted.Invoke();
        _zone.OnInteractProgressed.Invoke(0.4f);
        _test.Step(4);
        Assert.Equal((1f, 0.4f), (_panel.Alpha, _fill.FillAmount));

        (finish ? _zone.OnInteractFinished : _zone.OnInteractInterrupted).Invoke();
        _test.Step(4);

        Assert.Equal(0f, _panel.Alpha);
    }
}
