namespace EndToEnd.Tests.Harness;

/// <summary>A test that opens a window under its own Xvfb server; where Xvfb is not installed, skipped saying why, or failed under CI.</summary>
internal sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbServer.ProgramPath is null)
        {
            Skip = MachineRequirement.SkipReason(MachineRequirement.MissingXvfb);
        }
    }

    /// <summary>The test also works the pointer and keys through xdotool; where it is not installed, skipped saying why, or failed under CI.</summary>
    public bool UsesXdotool
    {
        get => field;
        init
        {
            field = value;
            if (value && Skip is null && Xdotool.ProgramPath is null)
            {
                Skip = MachineRequirement.SkipReason(MachineRequirement.MissingXdotool);
            }
        }
    }
}
