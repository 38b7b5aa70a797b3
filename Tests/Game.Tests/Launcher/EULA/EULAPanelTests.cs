/*
 * Tests the panel behind the two policy links, without a window or a container. CreatePanel builds
 * it from JSON and hands it a recording opener and logger, a test calls its button methods, and
 * the two recorders show the outcome. An address that is set goes to the opener, while a missing
 * address or a refusal ends as an error line.
 */
using Game.Launcher.EULA;
using Game.Tests.Harness;
using Runtime.Tests.Harness;

namespace Game.Tests.Launcher.EULA;

public sealed class EULAPanelTests : IDisposable
{
    private const string Filled = """{ "$type": "EulaURLs", "privacyPolicy": "https://duskvale.example/privacy", "termsOfUse": "https://duskvale.example/terms?lang=ru" }""";
    /// <summary>
    /// One address is empty and the other is whitespace, and both must count as not set.
    /// </summary>
    private const string Blank = """{ "$type": "EulaURLs", "privacyPolicy": "", "termsOfUse": "  " }""";

    private readonly GameContent _content = new();
    private readonly RecordingLinkOpener _opener = new();
    private readonly RecordingClientLogger _logger = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(nameof(EULAPanel.OpenPrivacyPolicy), "https://duskvale.example/privacy")]
    [InlineData(nameof(EULAPanel.OpenTermsOfUse), "https://duskvale.example/terms?lang=ru")]
    public void Each_button_opens_its_configured_address_every_time(string button, string address)
    {
        var panel = CreatePanel(Filled);

        // Pressing twice shows that the first press does not use the link up.
        Press(panel, button);
        Press(panel, button);

        Assert.Equal([address, address], _opener.Opened);
        Assert.Empty(_logger.Lines);
    }

    [Theory]
    [InlineData(nameof(EULAPanel.OpenPrivacyPolicy), Blank, "the address of the privacy policy is not set")]
    [InlineData(nameof(EULAPanel.OpenTermsOfUse), Blank, "the address of the terms of use is not set")]
    [InlineData(nameof(EULAPanel.OpenTermsOfUse), null, "the address of the terms of use is not set")]
    public void A_missing_address_is_logged_as_an_error_and_opens_nothing(string button, string? links, string line)
    {
        var panel = CreatePanel(links);

        Press(panel, button);

        Assert.Empty(_opener.Opened);
        Assert.Equal(["[ERROR] " + line], _logger.Lines);
    }

    [Fact]
    public void A_link_the_opener_refuses_is_logged_as_an_error_with_its_reason()
    {
        var panel = CreatePanel(Filled);
        // With a refusal set, the opener returns false with this text, which must reach the log
        // unchanged behind the "[ERROR] " prefix.
        _opener.Refusal = "link 'https://duskvale.example/privacy' could not be opened with 'xdg-open': No such file or directory";

        panel.OpenPrivacyPolicy();

        Assert.Equal(["[ERROR] " + _opener.Refusal], _logger.Lines);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass a method name that is mapped to
    /// a call here; a name other than OpenPrivacyPolicy opens the terms of use.
    /// </summary>
    private static void Press(EULAPanel panel, string button)
    {
        if (button == nameof(EULAPanel.OpenPrivacyPolicy))
        {
            panel.OpenPrivacyPolicy();
        }
        else
        {
            panel.OpenTermsOfUse();
        }
    }

    /// <summary>A panel whose addresses are the asset <paramref name="links"/>, or a panel left without one.</summary>
    private EULAPanel CreatePanel(string? links)
    {
        // With null links the field stays empty, the template has no "eulaUrLs" entry and the
        // panel gets no asset at all, unlike the blank one.
        var field = string.Empty;
        if (links is not null)
        {
            _content.Add("links.asset.json", links);
            field = """, "eulaUrLs": "links" """;
        }

        _content.Add("Panel.template.json", $$"""{ "name": "Panel", "components": [ { "$type": "Game.Launcher.EULA.EULAPanel"{{field}} } ] }""");
        var panel = _content.Database.Instantiate("Panel").GetComponent<EULAPanel>()!;
        // The panel is instantiated without injection here, so its dependencies are passed by hand
        // before a button is pressed.
        panel.Construct(_opener, _logger);
        return panel;
    }
}
