/*
 * Checks how TypedOrder.Of merges the keys and the characters of one poll, two separate lists,
 * into one sequence of steps, by comparing the whole sequence as a single string.
 */
using Raylib_cs;

namespace Engine.Desktop.Tests;

public class TypedOrderTests
{
    // The keys that one poll found, its characters, and what is passed on: a key as its name, a character in quotes.
    [Theory]
    [InlineData("A B Enter", "ab", false, "A'a' B'b' Enter")]
    [InlineData("Enter A", "a", false, "Enter A'a'")]
    [InlineData("Backspace A", "a", false, "Backspace A'a'")]
    [InlineData("Kp5 KpEnter", "5", false, "Kp5'5' KpEnter")]
    [InlineData("V", "", true, "V")]
    [InlineData("Enter", "日本", false, "Enter '日' '本'")]
    [InlineData("A", "aa", false, "A'a' 'a'")]
    [InlineData("A", "a", true, "A'a'")]
    [InlineData("LeftControl A Backspace LeftShift E N", "En", false, "LeftControl A Backspace LeftShift E'E' N'n'")]
    [InlineData("A LeftControl C", "a", false, "A'a' LeftControl C")]
    [InlineData("A V Backspace B", "b", true, "A V Backspace B'b'")]
    public void KeysAndCharactersComeInTheOrderTheyWereTyped(string keys, string characters, bool commanding, string expected)
    {
        // Names must match the enum's exactly, case included, and a case needs at least one key:
        // an empty string splits into one empty name, which fails to parse.
        KeyboardKey[] pressed = [.. keys.Split(' ').Select(Enum.Parse<KeyboardKey>)];
        // Runes, not chars, so that a surrogate pair counts as one code point.
        int[] typed = [.. characters.EnumerateRunes().Select(rune => rune.Value)];

        // A Null key or a zero character prints as nothing, so "A" with "aa" reads A'a' and then
        // 'a' alone.
        var steps = TypedOrder.Of(pressed, typed, commanding).Select(step =>
            (step.Key == KeyboardKey.Null ? "" : step.Key.ToString())
            + (step.Character == 0 ? "" : $"'{char.ConvertFromUtf32(step.Character)}'"));

        Assert.Equal(expected, string.Join(' ', steps));
    }
}
