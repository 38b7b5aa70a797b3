using System.ComponentModel;
using System.Diagnostics;
using Engine.Core;

namespace Desktop;

/// <summary>Finds the TrueType font for screen text: DejaVu Sans, which has the Cyrillic the game's texts need.</summary>
internal static class FontLocator
{
    private const string FontName = "DejaVu Sans";
    private const string DebianPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The font file fontconfig names, else Debian's usual path; null (with a warning) when neither exists.</summary>
    public static string? Find(EngineLog log)
    {
        var file = AskFontconfig();
        if (File.Exists(file))
        {
            return file;
        }

        if (File.Exists(DebianPath))
        {
            return DebianPath;
        }

        log.LogWarning($"font '{FontName}' not found: screen text falls back to a Latin-only font");
        return null;
    }

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(FontName);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            // fontconfig's tool is not installed.
            return null;
        }
    }
}
