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

    /// <summary>The test also works the pointer and keys through xdotool; skipped, saying why, where it is not installed.</summary>
    public bool UsesXdotool
    {
        get => field;
        init
        {
            field = value;
            if (value && Skip is null && Xdotool.ProgramPath is null)
            {
                Skip = "xdotool is not installed (apt-get install xdotool): this test clicks and types in the window";
            }
        }
    }
}
