using System.Text;
using System.Text.RegularExpressions;

namespace ContentBuilder;

/// <summary>An authored file. <paramref name="Path"/> is relative to the content folder, with forward slashes.</summary>
public sealed partial record SourceFile(string Path, string FullPath)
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

    /// <summary>
    /// The text of an XML file, as <see cref="ReadText"/> reads it, unless it has no byte order mark and its
    /// declaration names an encoding other than UTF-8, as <c>&lt;?xml version="1.0" encoding="ISO-8859-1"?&gt;</c>: it
    /// is then read in that one, and its declaration then names UTF-8. An encoding that is not known here, or bytes
    /// that it has no character for, are a fault.
    /// </summary>
    public string ReadMarkup()
    {
        var bytes = File.ReadAllBytes(FullPath);
        var marked = bytes is [0xEF, 0xBB, 0xBF, ..] or [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..];
        var declared = Declaration().Match(Encoding.Latin1.GetString(bytes, 0, int.Min(bytes.Length, 256)));
        var name = declared.Groups[1].Value;
        if (marked || !declared.Success || name.Replace("-", "").Equals("utf8", StringComparison.OrdinalIgnoreCase))
        {
            return ReadText();
        }

        Encoding encoding;
        try
        {
            encoding = CodePagesEncodingProvider.Instance.GetEncoding(
                    name, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback)
                ?? Encoding.GetEncoding(name, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        }
        catch (ArgumentException)
        {
            throw new ContentException(At, $"the encoding {name} is not known here: save the file as UTF-8");
        }

        string text;
        try
        {
            text = encoding.GetString(bytes);
        }
        catch (DecoderFallbackException error)
        {
            var line = 1 + bytes.AsSpan(0, int.Clamp(error.Index, 0, bytes.Length)).Count((byte)'\n');
            throw new ContentException(At with { Line = line }, $"this is not {name} text: save the file as UTF-8");
        }

        // An encoding of two bytes or more a character, named in a declaration written one byte a character.
        if (Declaration().Match(text) is not { Success: true } again)
        {
            throw new ContentException(At, $"this is not {name} text: save the file as UTF-8");
        }

        // The text is no longer in the encoding named, and a reader that takes it as UTF-8 would read it anew in that.
        var named = again.Groups[1];
        return $"{text[..named.Index]}UTF-8{text[(named.Index + named.Length)..]}";
    }

    [GeneratedRegex("""^<\?xml\s[^>]*?\bencoding\s*=\s*["']([A-Za-z][\w.-]*)["']""")]
    private static partial Regex Declaration();
}
