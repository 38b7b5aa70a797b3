using System.Globalization;

namespace StageScale;

/// <summary>The numbers the bars show, made once so that changing a label allocates nothing.</summary>
public static class NumberLabels
{
    private static readonly string[] Texts = [.. Enumerable.Range(0, 100).Select(static n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The text of <paramref name="value"/> modulo 100.</summary>
    public static string Of(int value) => Texts[((value % Texts.Length) + Texts.Length) % Texts.Length];
}
