namespace Engine.Tests.Audio;

/// <summary>A fact that is skipped, with the reason, on a machine without ALSA's library and stock configuration.</summary>
public sealed class RequiresAlsaFactAttribute : FactAttribute
{
    public RequiresAlsaFactAttribute()
    {
        if (!NullAlsaDevice.IsAlsaInstalled)
        {
            Skip = "libasound2 is not installed: the null ALSA device cannot be set up";
        }
    }
}
