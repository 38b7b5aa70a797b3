namespace EndToEnd.Tests.Harness;

/// <summary>A window test that also moves and clicks the pointer; skipped, saying why, without Xvfb or xdotool.</summary>
internal sealed class XvfbPointerFactAttribute : FactAttribute
{
    public XvfbPointerFactAttribute()
    {
        if (XvfbServer.ProgramPath is null || XdotoolPointer.ProgramPath is null)
        {
            Skip = "Xvfb or xdotool is not installed (apt-get install xvfb xdotool): pointer tests need both";
        }
    }
}
