namespace Engine.Desktop.Tests;

/// <summary>
/// Text read by the keys' symbols, as it is where the display gives no input context: a layout of another script gives
/// its letters by X's older codes, and they must type as their characters do.
/// </summary>
public sealed class KeySymbolsTests
{
    [Theory]
    [InlineData(0x61, "a")]
    [InlineData(0xE9, "é")]
    [InlineData(0x100_2014, "—")]
    [InlineData(0x101_F600, "\U0001F600")]
    [InlineData(0x6C1, "а")]
    [InlineData(0x6D0, "п")]
    [InlineData(0x6FF, "Ъ")]
    [InlineData(0x7C1, "Α")]
    [InlineData(0x7E3, "γ")]
    [InlineData(0x7F3, "ς")]
    [InlineData(0x1A1, "Ą")]
    [InlineData(0x13BC, "Œ")]
    [InlineData(0x20AC, "€")]
    [InlineData(0xAA9, "—")]
    [InlineData(0xAAA, "–")]
    [InlineData(0xAAE, "…")]
    [InlineData(0xCE0, "\u05D0")]
    [InlineData(0xDA1, "\u0E01")]
    [InlineData(0x5C7, "\u0627")]
    [InlineData(0x4B1, "ア")]
    public void ASymbolTypesItsCharacter(int symbol, string character) =>
        Assert.Equal(character, char.ConvertFromUtf32(KeySymbols.CharacterOf((nuint)symbol)));

    [Theory]
    [InlineData(0x6A0)] // a hole among the Cyrillic letters
    [InlineData(0x7A6)] // and among the Greek
    [InlineData(0xFF0D)] // Enter
    [InlineData(0xFE51)] // a dead key
    [InlineData(0x1F)]
    [InlineData(0x1000)]
    public void ASymbolOfNoCharacterTypesNothing(int symbol) =>
        Assert.Equal(0, KeySymbols.CharacterOf((nuint)symbol));
}
