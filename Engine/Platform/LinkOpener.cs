using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>Opens http and https addresses with the desktop's opener, started directly with the address as its one argument.</summary>
/// <remarks>
/// No shell is involved, so nothing in an address can become a command; any other scheme (a file, a script, a
/// custom protocol) is refused, since the opener would hand it to whatever program claims it.
/// </remarks>
public sealed class LinkOpener(IProcessLauncher launcher, string opener = "xdg-open") : ILinkOpener
{
    public bool TryOpen(string url, [NotNullWhen(false)] out string? failure)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            failure = $"link refused: '{url}' is not an http or https address";
            return false;
        }

        var startInfo = new ProcessStartInfo(opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            launcher.Start(startInfo);
            failure = null;
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            failure = $"link '{uri.AbsoluteUri}' could not be opened with '{opener}': {exception.Message}";
            return false;
        }
    }
}
