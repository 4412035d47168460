using System.Text;

namespace ContentBuilder;

/// <summary>An authored file. <paramref name="Path"/> is relative to the content folder, with forward slashes.</summary>
public sealed record SourceFile(string Path, string FullPath)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public Location At => new($"content/{Path}", 1);

    /// <summary>
    /// The file's text: UTF-8, or what a byte order mark names. Bytes that are no UTF-8, as an editor writes that saves
    /// in a legacy code page, are a fault at their line, where they would have become replacement characters.
    /// </summary>
    public string ReadText()
    {
        var bytes = File.ReadAllBytes(FullPath);
        var marked = bytes is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..];
        if (marked)
        {
            return File.ReadAllText(FullPath);
        }

        var start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException error)
        {
            var line = 1 + bytes.AsSpan(0, int.Clamp(start + error.Index, 0, bytes.Length)).Count((byte)'\n');
            throw new ContentException(At with { Line = line }, "this is not UTF-8 text: save the file as UTF-8");
        }
    }
}
