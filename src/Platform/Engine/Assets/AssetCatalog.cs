using System.IO.Enumeration;
using System.Text.Json;

namespace Engine;

/// <summary>The addresses below a content root, and the labels that its label file gives them by pattern.</summary>
public sealed class AssetCatalog(string root)
{
    /// <summary>A JSON object from each label to address patterns, in which * matches anything.</summary>
    public const string LabelsAddress = "Assets/AARes/Labels.json";

    private readonly Dictionary<string, List<string>> _labelled = [];

    public IReadOnlyList<string> Addresses => field ??= Directory.Exists(Path.Combine(root, "Assets"))
        ? [.. Directory.EnumerateFiles(Path.Combine(root, "Assets"), "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)]
        : [];

    private Dictionary<string, string[]> Patterns => field ??= PathOf(LabelsAddress) is { } path
        ? JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(path)) ?? []
        : [];

    /// <summary>The file of an address; null when there is none, or the address would lead out of the root.</summary>
    public string? PathOf(string address)
    {
        var path = Path.Combine(root, address);
        return !Path.IsPathRooted(address) && !address.Contains("..") && File.Exists(path) ? path : null;
    }

    public IReadOnlyList<string> WithLabel(string label) => [.. Labelled(label)];

    internal void AddLabels(string address, string[] labels)
    {
        foreach (var label in labels)
        {
            Labelled(label).Add(address);
        }
    }

    private List<string> Labelled(string label)
    {
        if (!_labelled.TryGetValue(label, out var addresses))
        {
            _labelled[label] = addresses = Patterns.TryGetValue(label, out var patterns)
                ? [.. Addresses.Where(address => patterns.Any(pattern =>
                    FileSystemName.MatchesSimpleExpression(pattern, address, ignoreCase: false)))]
                : [];
        }

        return addresses;
    }
}
