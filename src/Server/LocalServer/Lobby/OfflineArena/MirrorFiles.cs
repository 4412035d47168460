using System.Text.RegularExpressions;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// The recorded fights that mirror opponents replay, as files in the server's data folder. Names are made here and
/// handed out to every client; a name that this class would not make names no file.
/// </summary>
public sealed partial class MirrorFiles(string dataFolder)
{
    public const string Extension = ".mirror";

    public string Folder { get; } = Path.Combine(dataFolder, "Mirrors");

    public static bool IsName(string name) => NamePattern().IsMatch(name);

    /// <summary>The file of a player's own recording.</summary>
    public static string NameOf(ulong uin, ulong replayId) => $"p{uin}-{replayId}{Extension}";

    /// <summary>The file of a robot entrant's recording, made for one season.</summary>
    public static string RobotNameOf(ulong season, uint robotId) => $"r{season}-{robotId}{Extension}";

    /// <summary>Null when there is no such file.</summary>
    public byte[]? Read(string name)
    {
        if (!IsName(name))
            return null;

        try
        {
            return File.ReadAllBytes(Path.Combine(Folder, name));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// As <see cref="Read"/>, and null for a file that does not read to its end, as one cut short on the disk: its
    /// recording would play another fight than the one it was made of.
    /// </summary>
    public byte[]? ReadWhole(string name) => Read(name) is { } content && MirrorRecordUtility.IsWhole(content)
        ? content
        : null;

    /// <summary>Whole or not at all: a reader never meets half a file.</summary>
    public void Write(string name, byte[] content)
    {
        if (!IsName(name))
            throw new ArgumentException($"\"{name}\" is no name of a recording.", nameof(name));

        PrivateFolder.Create(Folder);
        var path = Path.Combine(Folder, name);
        var partial = path + ".part";
        File.WriteAllBytes(partial, content);
        File.Move(partial, path, overwrite: true);
    }

    public void Delete(string name)
    {
        if (IsName(name))
            File.Delete(Path.Combine(Folder, name));
    }

    /// <summary>The names of all files kept.</summary>
    public IEnumerable<string> Names() => Directory.Exists(Folder)
        ? Directory.EnumerateFiles(Folder, "*" + Extension).Select(Path.GetFileName).OfType<string>().Where(IsName)
        : [];

    [GeneratedRegex(@"^[pr][0-9]{1,20}-[0-9]{1,20}\.mirror$")]
    private static partial Regex NamePattern();
}
