/*
 * Reads a scenario file into steps and options, in the order in which they are written. ReadLines
 * numbers the lines, splits them into words and puts the lines of an included file in the place of
 * its include line. Read then parts the lines that start with "options" from the rest. What a step
 * means is not judged here: ScenarioPlayer does that.
 */
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>One line of a scenario. Words in double quotes keep them.</summary>
internal sealed record ScenarioLine(string Place, string[] Words)
{
    /// <summary>
    /// ScenarioPlayer puts this before a failure's message, as in "a.txt(3): click menu".
    /// </summary>
    public override string ToString() => $"{Place}: {string.Join(' ', Words)}";
}

/// <summary>The lines of a scenario file, with those of the files that it includes.</summary>
internal sealed partial record Scenario(IReadOnlyList<ScenarioLine> Steps, IReadOnlyList<string> Options)
{
    public static Scenario Read(string path)
    {
        // The first word can be read without a check because ReadLines drops lines that have none.
        // A lookup gives an empty sequence for a missing key, so a file without options needs no
        // case of its own.
        var lines = ReadLines(Path.GetFullPath(path), []).ToLookup(line => line.Words[0] == "options");
        return new Scenario([.. lines[false]], [.. lines[true].SelectMany(line => line.Words[1..])]);
    }

    private static IEnumerable<ScenarioLine> ReadLines(string path, string[] includers)
    {
        if (!File.Exists(path))
            throw new ScenarioException($"There is no scenario at {path}.");
        // Holds only the chain of files that led here, so one file may be included twice side by
        // side, but a file that leads back to itself fails instead of recursing without end. Paths
        // are made full first, or two spellings of one file would not match.
        if (includers.Contains(path))
            throw new ScenarioException($"{path} includes itself.");

        // An included path is taken from the folder of the file that names it, not from the
        // working directory.
        return File.ReadAllLines(path)
            .Select((text, index) => new ScenarioLine($"{Path.GetFileName(path)}({index + 1})", Split(text)))
            .Where(line => line.Words.Length > 0)
            .SelectMany(line => line.Words is ["include", var other]
                ? ReadLines(Path.GetFullPath(other, Path.GetDirectoryName(path)!), [.. includers, path])
                : [line]);
    }

    /// <summary>
    /// A word that starts with # ends the line, while a # inside a word or in quotes stays: say "a
    /// # b" #c gives say and "a # b".
    /// </summary>
    private static string[] Split(string text) =>
        [.. Word().Matches(text).Select(match => match.Value).TakeWhile(word => word[0] != '#')];

    /// <summary>
    /// A quoted stretch is tried before a single character, so blanks inside quotes do not split a
    /// word. The quotes stay in it, as the steps tell a text from a name by them. A quote that is
    /// never closed counts as a plain character.
    /// </summary>
    [GeneratedRegex("""("[^"]*"|\S)+""")]
    private static partial Regex Word();
}
