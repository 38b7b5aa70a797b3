namespace Marrowfield.Runtime.Scripts.Toasts;

/// <summary>A glyph's cell in the text atlas: column <see cref="X"/>, row <see cref="Y"/>.</summary>
public readonly record struct SymbolCell(int X, int Y)
{
    /// <summary>The 4-bit code the text shader decodes: the column in the high two bits, the row in the low two.</summary>
    public uint Code => (uint)((X << 2) | Y);
}
