namespace Marrowfield.Runtime.Scripts.Toasts;

/// <summary>Where each character of the floating texts lies in the 4 × 4 glyph atlas of the text particle material.</summary>
/// <remarks>Digits take cells 0 to 9 in reading order; the signs and "k" follow.</remarks>
public struct SymbolsTextureData
{
    public const int plusIndex = 10;
    public const int minusIndex = 11;
    public const int spaceIndex = 12;
    public const int periodIndex = 13;
    public const int bracketIndex = 14;
    public const int kCharIndex = 15;

    public const int atlasLength = 16;

    /// <summary>Columns × rows of the atlas.</summary>
    public static readonly (int Columns, int Rows) AtlasDimension = (4, 4);

    private SymbolCell[]? _charsDict;

    public SymbolCell this[int index] => Cells()[index];

    /// <exception cref="ArgumentOutOfRangeException">The character has no cell in the atlas.</exception>
    public SymbolCell this[char c] => Cells()[IndexOf(c)];

    private static int IndexOf(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        '+' => plusIndex,
        '-' => minusIndex,
        ' ' => spaceIndex,
        '.' => periodIndex,
        '>' => bracketIndex,
        'k' => kCharIndex,
        _ => throw new ArgumentOutOfRangeException($"Неподдерживаемый символ для текстуры: {c}", innerException: null),
    };

    private SymbolCell[] Cells()
    {
        if (_charsDict is null)
        {
            _charsDict = new SymbolCell[atlasLength];
            for (var i = 0; i < atlasLength; i++)
            {
                _charsDict[i] = new SymbolCell(i % AtlasDimension.Columns, i / AtlasDimension.Columns);
            }
        }

        return _charsDict;
    }
}
