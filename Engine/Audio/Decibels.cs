namespace Engine.Audio;

/// <summary>Conversions between decibels and linear gain, with -80 dB as silence.</summary>
public static class Decibels
{
    /// <summary>The level at and below which a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>gain = 10^(dB/20); 0 at or below <see cref="Silence"/>.</summary>
    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>dB = 20·log10(gain); <see cref="Silence"/> for a gain of 0 or one quieter than silence.</summary>
    public static float FromGain(float gain) => gain <= 0f ? Silence : MathF.Max(20f * MathF.Log10(gain), Silence);
}
