/*
 * Checks which links are handed to an external opener process and what the caller learns when one
 * is not. A recording launcher takes the place of real process starts, so the tests can inspect
 * the start info or force a failure. TryOpen reports the outcome through its return value and a
 * failure text that is null on success.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LinkOpenerTests
{
    private readonly RecordingLauncher _launcher = new();

    /// <summary>
    /// In the second row the spaces become %20 while the semicolon stays, so the whole text still
    /// arrives as one argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=en", "https://example.org/privacy?lang=en")]
    [InlineData("http://example.org/terms; rm -rf ~", "http://example.org/terms;%20rm%20-rf%20~")]
    public void An_http_or_https_link_starts_the_opener_without_a_shell_with_the_address_as_one_argument(string url, string argument)
    {
        var opener = new LinkOpener(_launcher);

        Assert.True(opener.TryOpen(url, out var failure));
        Assert.Null(failure);

        var started = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal([argument], started.ArgumentList);
    }

    /// <summary>
    /// The last two rows have no scheme at all and get the same refusal, which quotes the link
    /// exactly as given.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("example.org/privacy")]
    [InlineData("")]
    public void A_link_with_another_scheme_is_refused_with_the_reason(string url)
    {
        var opener = new LinkOpener(_launcher);

        Assert.False(opener.TryOpen(url, out var failure));

        Assert.Empty(_launcher.Started);
        Assert.Equal($"link refused: '{url}' is not an http or https address", failure);
    }

    [Fact]
    public void An_opener_that_cannot_be_started_fails_the_link_with_the_reason()
    {
        // The exception's message must reappear at the end of the failure text, after the link and
        // the opener's name.
        _launcher.Failure = new Win32Exception(2, "No such file or directory");
        var opener = new LinkOpener(_launcher, "no-such-opener");

        Assert.False(opener.TryOpen("https://example.org/privacy", out var failure));

        Assert.Equal("link 'https://example.org/privacy' could not be opened with 'no-such-opener': No such file or directory", failure);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public Exception? Failure { get; set; }

        public void Start(ProcessStartInfo startInfo)
        {
            // Throws before recording, so a failed start leaves the list empty.
            if (Failure is not null)
            {
                throw Failure;
            }

            Started.Add(startInfo);
        }
    }
}
