/*
 * Runs the shipped policy window end to end: real layout, texts and addresses, driven by clicks at
 * screen positions. The constructor adds the shipped content and string table and sets the screen
 * size, all before the window opens. The test then checks what lies under each button's centre,
 * clicks both links, and accepts. Positions are written in the canvas's reference space and pass
 * through OnScreen before they are used for hits, clicks or corner checks.
 */
using System.Numerics;
using Engine.Content;
using Engine.UI;
using Game.Launcher.EULA;

namespace Game.Tests.Launcher.EULA;

/// <summary>The shipped policy window, opened from its content on the end-to-end run's 1280 × 720 screen and clicked like a player would.</summary>
public sealed class ShippedEULAWindowTests : IDisposable
{
    private const int LoadingScreenSortingOrder = 50;

    // Centres in the canvas's 1920 × 1080 reference space, from the bottom left: the two links side by side in the
    // middle of the panel, the accept button low in it.
    private static readonly Vector2 PrivacyPolicyCentre = new(710f, 430f);
    private static readonly Vector2 TermsOfUseCentre = new(1210f, 430f);
    private static readonly Vector2 AcceptCentre = new(960f, 300f);
    /// <summary>
    /// Around its centre this spans (780, 245) to (1140, 355), which is about (520, 163.3) to (760,
    /// 236.7) on the screen.
    /// </summary>
    private static readonly Vector2 AcceptSize = new(360f, 110f);

    private readonly EulaWindowFixture _eula = new();

    public ShippedEULAWindowTests()
    {
        // The source comes first because the "UI" table on the next line is loaded from it;
        // without that table the localizer has no texts for the button.
        _eula.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));
        _eula.Localizer.AddTable(_eula.Database.Load<StringTable>("UI"));
        _eula.Windows.Ui.Screen.Width = 1280;
        _eula.Windows.Ui.Screen.Height = 720;
    }

    public void Dispose() => _eula.Dispose();

    [Fact]
    public async Task The_links_open_the_shipped_addresses_and_the_accept_button_answers_and_closes_the_window()
    {
        var urls = _eula.Database.Load<EulaURLs>("EulaURLs");
        // The addresses are checked for their scheme alone, so the shipped asset may change them
        // without breaking this test.
        Assert.All([urls.PrivacyPolicy, urls.TermsOfUse], static address => Assert.StartsWith("https://", address, StringComparison.Ordinal));
        var data = new EULAWindow.Data();
        var window = _eula.Open(data);
        Assert.True(window.GetComponent<Canvas>()!.SortingOrder > LoadingScreenSortingOrder, "the window draws over the loading screen");

        // The button must be the first name hit at its centre; an element listed ahead of it fails
        // here, before any click.
        Assert.Equal("PrivacyPolicyButton", _eula.Windows.Ui.HitNames(OnScreen(PrivacyPolicyCentre))[0]);
        Assert.Equal("TermsOfUseButton", _eula.Windows.Ui.HitNames(OnScreen(TermsOfUseCentre))[0]);
        Assert.Equal("AcceptButton", _eula.Windows.Ui.HitNames(OnScreen(AcceptCentre))[0]);
        AssertOnScreen(window, "AcceptButton", AcceptCentre - (AcceptSize / 2f), AcceptCentre + (AcceptSize / 2f));
        // Single also fails if the button has no direct child text or more than one.
        Assert.Equal("Принять", window.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Transform.Parent!.GameObject.Name == "AcceptButton").Value);

        _eula.Windows.Ui.Click(OnScreen(PrivacyPolicyCentre));
        _eula.Windows.Ui.Click(OnScreen(TermsOfUseCentre));
        Assert.Equal([urls.PrivacyPolicy, urls.TermsOfUse], _eula.Opener.Opened);
        // Clicking the links must leave the answer pending.
        Assert.False(data.CompletionResult.IsCompleted);

        _eula.Windows.Ui.Click(OnScreen(AcceptCentre));

        Assert.True(data.CompletionResult.IsCompletedSuccessfully);
        Assert.True(await data.CompletionResult);
        _eula.WaitUntilClosed();
    }

    /// <summary>
    /// Compares two opposite corners, 0 with the minimum and 2 with the maximum, and allows 0.01
    /// for rounding.
    /// </summary>
    private static void AssertOnScreen(EULAWindow window, string name, Vector2 referenceMin, Vector2 referenceMax)
    {
        var rect = window.GameObject.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == name);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (min, max) = (OnScreen(referenceMin), OnScreen(referenceMax));
        Assert.True(
            Vector2.Distance(min, new Vector2(corners[0].X, corners[0].Y)) < 0.01f && Vector2.Distance(max, new Vector2(corners[2].X, corners[2].Y)) < 0.01f,
            $"{name} spans {min} to {max} on screen, not {corners[0]} to {corners[2]}");
    }

    /// <summary>Where a reference-space point lands on the 1280 × 720 screen: the scaler shrinks the canvas by two thirds.</summary>
    private static Vector2 OnScreen(Vector2 reference) => reference * (720f / 1080f);
}
