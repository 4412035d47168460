using System.Text.Json;

namespace Engine;

/// <summary>The addresses below a content root, and their labels.</summary>
public sealed class AssetCatalog(string root)
{
    /// <summary>A JSON object from each label to its addresses.</summary>
    public const string LabelsAddress = "Assets/AARes/Labels.json";

    private Dictionary<string, List<string>> Labels => field ??= ReadLabels();

    /// <summary>The file of an address; null when there is none, or the address would lead out of the root.</summary>
    public string? PathOf(string address)
    {
        var path = Path.Combine(root, address);
        return !Path.IsPathRooted(address) && !address.Contains("..") && File.Exists(path) ? path : null;
    }

    public IReadOnlyList<string> WithLabel(string label) => [.. Labels.GetValueOrDefault(label, [])];

    internal void AddLabels(string address, string[] labels)
    {
        foreach (var label in labels)
        {
            Labels[label] = [.. WithLabel(label).Union([address])];
        }
    }

    private Dictionary<string, List<string>> ReadLabels()
    {
        try
        {
            return PathOf(LabelsAddress) is { } path
                ? JsonSerializer.Deserialize<Dictionary<string, List<string>>>(File.ReadAllBytes(path)) ?? []
                : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // A file that may not be read, or a folder in its place, is told as a damaged one is: the game goes on to
            // say which file its screens lack.
            EngineLog.Error($"Cannot load '{LabelsAddress}': {exception.Message}");
            return [];
        }
    }
}
