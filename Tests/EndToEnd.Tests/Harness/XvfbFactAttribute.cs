namespace EndToEnd.Tests.Harness;

/// <summary>A test that opens a window under its own Xvfb server; skipped, saying why, where Xvfb is not installed.</summary>
internal sealed class XvfbFactAttribute : FactAttribute
{
    public const string MissingXvfb = "Xvfb is not installed (apt-get install xvfb): window tests need an X server of their own";

    public XvfbFactAttribute()
    {
        if (XvfbServer.ProgramPath is null)
        {
            Skip = MissingXvfb;
        }
    }
}
