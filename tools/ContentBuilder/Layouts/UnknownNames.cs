namespace ContentBuilder;

internal static class UnknownNames
{
    /// <summary>The fault of naming something that does not exist, with the closest name that does.</summary>
    public static ContentException NotAmong(this Node name, string complaint, IEnumerable<string> known) =>
        name.Fault($"{complaint} '{name.Text}'{Spelling.Hint(name.Text, known)}");
}
