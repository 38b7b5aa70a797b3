using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Engine.Tests.Harness;

namespace Engine.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingLauncher _launcher = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy?lang=en", "https://example.org/privacy?lang=en")]
    [InlineData("http://example.org/terms; rm -rf ~", "http://example.org/terms;%20rm%20-rf%20~")]
    public void An_http_or_https_link_starts_the_opener_without_a_shell_with_the_address_as_one_argument(string url, string argument)
    {
        var opener = new LinkOpener(_test.Engine.Log, _launcher);

        Assert.True(opener.Open(url));

        var started = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal([argument], started.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("example.org/privacy")]
    [InlineData("")]
    public void A_link_with_another_scheme_is_refused_and_logged(string url)
    {
        var opener = new LinkOpener(_test.Engine.Log, _launcher);

        Assert.False(opener.Open(url));

        Assert.Empty(_launcher.Started);
        Assert.Equal((LogType.Warning, $"link refused: '{url}' is not an http or https address"), Assert.Single(_test.LogLines.Lines));
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }
}
