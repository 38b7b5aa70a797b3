namespace EndToEnd.Tests.Harness;

/// <summary>A window test that plays through a null ALSA device; skipped, saying why, without Xvfb or without libasound.</summary>
internal sealed class XvfbAlsaFactAttribute : FactAttribute
{
    public XvfbAlsaFactAttribute()
    {
        if (XvfbServer.ProgramPath is null)
        {
            Skip = XvfbFactAttribute.MissingXvfb;
        }
        else if (!NullAlsaConfiguration.IsAlsaInstalled)
        {
            Skip = "libasound2 or its stock configuration is not installed: the null ALSA device cannot be set up";
        }
    }
}
