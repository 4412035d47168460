using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// A file that games running together keep up alike: each writes a copy of its own beside it, named after its process,
/// which then replaces the file whole, so that no two write one file at once and no reader meets half of one.
/// </summary>
public static class SharedRecord
{
    /// <summary>The copy that this process writes of the record at <paramref name="path"/>.</summary>
    public static string OwnCopyOf(string path) => $"{path}.{Environment.ProcessId}";

    /// <summary>Writes the record whole, through a copy of this process's own; a copy that fails is deleted.</summary>
    /// <returns>Whether the record was written.</returns>
    public static bool Write(string path, string text)
    {
        try
        {
            File.WriteAllText(OwnCopyOf(path), text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Delete(OwnCopyOf(path));
            return false;
        }

        return Replace(path);
    }

    /// <summary>
    /// Has this process's copy replace the record. A copy that cannot is deleted, and the record stays as it was.
    /// </summary>
    /// <returns>Whether the record was replaced.</returns>
    public static bool Replace(string path)
    {
        var own = OwnCopyOf(path);
        try
        {
            File.Move(own, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Delete(own);
            return false;
        }
    }

    /// <summary>
    /// Deletes the copies beside the record that are left over: those of a process that is gone, as one that ended
    /// between writing its copy and the replacing, and any older than <paramref name="abandoned"/>, as of a process
    /// whose number another has taken since.
    /// </summary>
    public static void ClearLeftOver(string path, TimeSpan abandoned)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        try
        {
            // The pattern also finds the record itself.
            foreach (var copy in Directory.EnumerateFiles(folder, $"{name}.*"))
            {
                var file = Path.GetFileName(copy);
                if (file.Length > name.Length + 1
                    && int.TryParse(
                        file.AsSpan(name.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var process)
                    && process != Environment.ProcessId
                    && (!Runs(process) || DateTime.UtcNow - File.GetLastWriteTimeUtc(copy) > abandoned))
                {
                    Delete(copy);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be read keeps what it has; the records work as well beside it.
        }
    }

    private static bool Runs(int process)
    {
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Cleared at a later start.
        }
    }
}
