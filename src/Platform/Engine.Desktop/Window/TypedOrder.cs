namespace Engine.Desktop;

/// <summary>
/// Puts back in the order they were typed the keys and the characters that one poll of the window found: the window
/// keeps them in two queues, so that "ab" and Enter typed between two polls would otherwise come as Enter and then
/// "ab". Each key that types a character brings the next character along; keys that type none keep their places, and
/// characters that no key typed, as from an input method or a held key's repeats, come after all the keys.
/// </summary>
public static class TypedOrder
{
    /// <summary>
    /// The keys pressed and the characters typed, in order, each step a key (or <see cref="KeyboardKey.Null"/>) and a
    /// character (or 0). With <paramref name="commanding"/>, a key held with Control types no character.
    /// </summary>
    public static IEnumerable<(KeyboardKey Key, int Character)> Of(
        IReadOnlyList<KeyboardKey> keys, IReadOnlyList<int> characters, bool commanding)
    {
        var next = 0;
        foreach (var key in keys)
        {
            var character = !commanding && TypesCharacter(key) && next < characters.Count ? characters[next++] : 0;
            yield return (key, character);
        }

        for (; next < characters.Count; next++)
        {
            yield return (KeyboardKey.Null, characters[next]);
        }
    }

    private static bool TypesCharacter(KeyboardKey key) =>
        key is >= KeyboardKey.Space and <= KeyboardKey.Grave
        || (key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual && key != KeyboardKey.KpEnter);
}
