using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Opens http and https addresses with the desktop's opener, started directly with the address as its one argument.</summary>
/// <remarks>
/// No shell is involved, so nothing in an address can become a command; any other scheme (a file, a script, a
/// custom protocol) is refused and logged, since the opener would hand it to whatever program claims it.
/// </remarks>
public sealed class LinkOpener(EngineLog log, IProcessLauncher launcher, string opener = "xdg-open") : ILinkOpener
{
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.LogWarning($"link refused: '{url}' is not an http or https address");
            return false;
        }

        var startInfo = new ProcessStartInfo(opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            launcher.Start(startInfo);
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.LogError($"link '{uri.AbsoluteUri}' could not be opened with '{opener}': {exception.Message}");
            return false;
        }
    }
}
