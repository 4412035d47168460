using System.Security.Cryptography;
using System.Text;

namespace ContentBuilder;

/// <summary>Collects the files of a run by address, then brings the folder in line with them, touching only what differs.</summary>
public sealed class OutputFolder(string root)
{
    private readonly SortedDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string _cache = Path.TrimEndingDirectorySeparator(root) + ".cache";

    public IEnumerable<string> Addresses => _entries.Keys;

    public bool Has(string address) => _entries.ContainsKey(address);

    public byte[] Read(string address) => _entries[address].Bytes;

    public IReadOnlyList<string> Labels(string address) => _entries[address].Labels;

    public Location Origin(string address) => _entries[address].At;

    public void Write(string address, string text, Location at, params string[] labels) =>
        Write(address, Encoding.UTF8.GetBytes(text), at, labels);

    /// <summary>The address is also the file's path below the folder: "Assets/AARes/...".</summary>
    public void Write(string address, byte[] bytes, Location at, params string[] labels)
    {
        if (Path.IsPathRooted(address) || address.Split('/').Contains(".."))
        {
            throw new ContentException(at, $"the address '{address}' leads out of the content folder");
        }

        if (!_entries.TryAdd(address, new Entry(bytes, at, labels)))
        {
            throw new ContentException(at, $"the address '{address}' is already taken at {_entries[address].At}");
        }
    }

    /// <summary>
    /// Keeps a costly result between runs. The recipe must hold all that the result depends on, including a version
    /// that is raised when the producing code changes.
    /// </summary>
    public byte[] Cached(string recipe, Func<byte[]> produce)
    {
        var path = Path.Combine(_cache, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(recipe))));
        if (File.Exists(path))
        {
            return File.ReadAllBytes(path);
        }

        var bytes = produce();
        Replace(path, bytes);
        return bytes;
    }

    internal void Commit()
    {
        Directory.CreateDirectory(root);
        foreach (var path in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
        {
            if (!Has(Path.GetRelativePath(root, path).Replace('\\', '/')))
            {
                File.Delete(path);
            }
        }

        foreach (var (address, entry) in _entries)
        {
            var path = Path.Combine(root, address);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(entry.Bytes))
            {
                Replace(path, entry.Bytes);
            }
        }
    }

    private static void Replace(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private sealed record Entry(byte[] Bytes, Location At, string[] Labels);
}
