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
    /// character (or 0). A key held with Control types no character. <paramref name="commanding"/> tells whether
    /// Control was down as the poll began; Control may come up, or go down, anywhere in it.
    /// </summary>
    public static IEnumerable<(KeyboardKey Key, int Character)> Of(
        IReadOnlyList<KeyboardKey> keys, IReadOnlyList<int> characters, bool commanding)
    {
        // Only the keys at or after a Control of the poll's may have been held with it, and those that were came
        // first, before its release. The characters that are missing tell how many.
        var typing = keys.Count(TypesCharacter);
        var before = commanding ? 0 : keys.TakeWhile(key => !IsControl(key)).Count();
        var mayCommand = keys.Skip(before).Count(TypesCharacter);
        var silent = int.Clamp(typing - characters.Count, 0, mayCommand);
        var next = 0;
        foreach (var key in keys)
        {
            commanding |= IsControl(key);
            var types = TypesCharacter(key) && !(commanding && silent-- > 0);
            var character = types && next < characters.Count ? characters[next++] : 0;
            yield return (key, character);
        }

        for (; next < characters.Count; next++)
        {
            yield return (KeyboardKey.Null, characters[next]);
        }
    }

    /// <summary>The keys that make a command of the keys held with them.</summary>
    public static bool IsControl(KeyboardKey key) =>
        key is KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper;

    private static bool TypesCharacter(KeyboardKey key) =>
        key is >= KeyboardKey.Space and <= KeyboardKey.Grave
        || (key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual && key != KeyboardKey.KpEnter);
}
