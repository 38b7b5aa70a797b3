namespace EndToEnd.Tests.Harness;

/// <summary>A window test that plays through a null ALSA device; without Xvfb or libasound, skipped saying why, or failed under CI.</summary>
internal sealed class XvfbAlsaFactAttribute : FactAttribute
{
    public XvfbAlsaFactAttribute()
    {
        if (XvfbServer.ProgramPath is null)
        {
            Skip = MachineRequirement.SkipReason(MachineRequirement.MissingXvfb);
        }
        else if (!NullAlsaConfiguration.IsAlsaInstalled)
        {
            Skip = MachineRequirement.SkipReason(MachineRequirement.MissingAlsa);
        }
    }
}
