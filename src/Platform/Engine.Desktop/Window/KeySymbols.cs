namespace Engine.Desktop;

/// <summary>The game's keys by the symbols that X gives a key without modifiers, and the text of a symbol.</summary>
public static class KeySymbols
{
    private const nuint UnicodeSymbols = 0x0100_0000;

    private static readonly Dictionary<nuint, Key> Named = new()
    {
        [0x0020] = Key.Space,
        [0xFF0D] = Key.Enter,
        [0xFF8D] = Key.Enter,
        [0xFF1B] = Key.Escape,
        [0xFF09] = Key.Tab,
        [0xFF08] = Key.Backspace,
        [0xFFFF] = Key.Delete,
        [0xFF51] = Key.Left,
        [0xFF52] = Key.Up,
        [0xFF53] = Key.Right,
        [0xFF54] = Key.Down,
        [0xFF50] = Key.Home,
        [0xFF57] = Key.End,
        [0xFF55] = Key.PageUp,
        [0xFF56] = Key.PageDown,
        [0xFFE1] = Key.Shift,
        [0xFFE2] = Key.Shift,
        [0xFFE3] = Key.Control,
        [0xFFE4] = Key.Control,

        // The left command key counts as Control, as it does where it is the key of shortcuts.
        [0xFFEB] = Key.Control,
        [0xFFE9] = Key.Alt,
        [0xFFEA] = Key.Alt,
        [0xFE03] = Key.Alt,
    };

    /// <summary>The game's key for a key's first symbol, or <see cref="Key.None"/>.</summary>
    public static Key KeyOf(nuint symbol) => symbol switch
    {
        >= 'a' and <= 'z' => Key.A + (int)(symbol - 'a'),
        >= 'A' and <= 'Z' => Key.A + (int)(symbol - 'A'),
        >= '0' and <= '9' => Key.Digit0 + (int)(symbol - '0'),
        >= 0xFFBE and <= 0xFFC9 => Key.F1 + (int)(symbol - 0xFFBE),
        _ => Named.GetValueOrDefault(symbol),
    };

    /// <summary>
    /// The character of a symbol: where X names it by its code (Latin-1, or Unicode's plane of codes), or by one of
    /// its older codes for the letters and marks of other scripts; 0 for a symbol that types nothing.
    /// </summary>
    public static int CharacterOf(nuint symbol) => symbol switch
    {
        >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF => (int)symbol,
        _ when (symbol & 0xFF00_0000) == UnicodeSymbols && symbol - UnicodeSymbols <= 0x10FFFF
            => (int)(symbol - UnicodeSymbols),
        _ => KeySymbolCharacters.Of(symbol),
    };

    /// <summary>Whether a character is one that typing may add: no control character, nor half of a pair.</summary>
    public static bool IsTyped(int character) =>
        character is >= 0x20 and <= 0x10FFFF and not (>= 0x7F and < 0xA0) and not (>= 0xD800 and <= 0xDFFF);
}
