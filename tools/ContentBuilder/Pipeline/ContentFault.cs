using System.Collections.Immutable;

namespace ContentBuilder;

/// <summary>One mistake in the content, printed in the form that editors and the build understand.</summary>
public sealed record ContentFault(Location At, string Message)
{
    /// <summary>
    /// How many other uses of the same macro met the same mistake: one in the macro itself, whatever it is given, is told
    /// once, at its first use.
    /// </summary>
    public int OtherUses { get; init; }

    /// <summary>Whether it tells of a reference to something missing, which another fault may have left out.</summary>
    public bool IsReference { get; init; }

    /// <summary>Whether it is a row's own fault, which left out that row alone.</summary>
    public bool LeftOutItsRow { get; init; }

    /// <summary>What is missing, with the file that refers to it, when later references there are counted instead.</summary>
    public string? Missing { get; init; }

    /// <summary>The later references of its file to what is missing.</summary>
    public int MoreReferences { get; init; }

    /// <summary>The lines of those references, each once.</summary>
    public ImmutableSortedSet<int> MoreLines { get; init; } = [];

    public override string ToString() => $"{At}: error: {Message}{More}{Made}";

    private string More
    {
        get
        {
            if (MoreReferences == 0)
            {
                return "";
            }

            const int Shown = 10;
            var lines = MoreLines.Take(Shown).Select(line => $"{line}").ToList();
            if (MoreLines.Count > Shown)
            {
                lines.Add($"{MoreLines.Count - Shown} more lines");
            }

            var at = lines.Count == 1 ? $"line {lines[0]}" : $"lines {string.Join(", ", lines[..^1])} and {lines[^1]}";
            var references = MoreReferences == 1 ? "1 more reference" : $"{MoreReferences} more references";
            return $" (and {references} to it in this file, at {at})";
        }
    }

    private string Made => (At.Macro, OtherUses) switch
    {
        (null, _) => "",
        (var macro, 0) => $" (made by the macro at {macro})",
        (var macro, var others) => $" (made by the macro at {macro}; the same at {others} more "
            + $"{(others == 1 ? "place that uses" : "places that use")} it)",
    };
}
