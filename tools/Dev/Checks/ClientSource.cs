using System.Text.RegularExpressions;
using ContentBuilder;

namespace Dev;

/// <summary>The client's source files, for checks that hold the names written in code against the content.</summary>
internal sealed class ClientSource
{
    private readonly List<(string Path, string Text)> _files =
    [
        .. Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "Client"), "*.cs", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetRelativePath(Repository.Root, path), File.ReadAllText(path))),
    ];

    /// <summary>The matches outside comments: in all files, or in those that are named after a type.</summary>
    public IEnumerable<(Match Match, Location At)> Find(Regex pattern, Type? within = null) =>
        from file in _files
        where within is null || IsNamedAfter(file.Path, within)
        from match in pattern.Matches(file.Text)
        let before = file.Text[..match.Index]
        where !before[(before.LastIndexOf('\n') + 1)..].TrimStart().StartsWith("//", StringComparison.Ordinal)
        select (match, new Location(file.Path, before.AsSpan().Count('\n') + 1));

    public Location PlaceOf(Type type) =>
        new(_files.Find(file => IsNamedAfter(file.Path, type)).Path ?? "src/Client", 1);

    private static bool IsNamedAfter(string path, Type type) => Path.GetFileName(path).Split('.')[0] == type.Name;
}
