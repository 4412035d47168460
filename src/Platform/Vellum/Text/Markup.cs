/*
 * Turns marked-up text into a flat list of styled runs, which the text layout measures and the
 * drawing colours. Parse walks the tag matches in order and emits the text between them in the
 * current style, while a stack holds the outer styles to return to. Strip joins the same runs
 * without their styles.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace Vellum;

/// <summary>A stretch of text in one style, or one picture.</summary>
internal readonly record struct TextRun(string Text)
{
    /// <summary>
    /// Null leaves the choice to the text's own letter colour.
    /// </summary>
    public Color? Color { get; init; }

    /// <summary>
    /// Null means the font size given to the layout; either is then scaled.
    /// </summary>
    public float? Size { get; init; }

    public string? Link { get; init; }

    public bool Underline { get; init; }

    public string? PictureUrl { get; init; }
}

/// <summary>
/// Reads the tags color, size, u, url and img in square brackets, and their HTML forms. Other tags stay as text,
/// except b, i and p, which are dropped.
/// </summary>
public static partial class Markup
{
    /// <summary>Makes a text, such as another player's, safe to put inside marked-up text.</summary>
    public static string Escape(string text) =>
        text.Replace("&", "&amp;").Replace("<", "&lt;").Replace("[", "&#91;").Replace("{", "&#123;");

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(run => run.Text));

    /// <summary>
    /// The style's own Text stays empty, so a picture run adds no characters to Strip.
    /// </summary>
    internal static List<TextRun> Parse(string text)
    {
        List<TextRun> runs = [];
        Stack<TextRun> outer = [];
        var style = new TextRun("");
        var from = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            // Entities are decoded only after the tags are cut out, so "&lt;b&gt;" shows as "<b>"
            // and is not read as a tag. Escape relies on this order.
            runs.Add(style with { Text = WebUtility.HtmlDecode(text[from..tag.Index]) });
            from = tag.Index + tag.Length;
            var name = tag.Groups["name"].Value.ToLowerInvariant();
            var isEnd = tag.Groups["end"].Success;
            if (name == "br" || (name == "p" && isEnd))
            {
                runs.Add(style with { Text = "\n" });
            }
            else if (name == "img" && !isEnd)
            {
                runs.Add(style with { PictureUrl = Attribute(tag, "src") ?? tag.Groups["url"].Value });
            }
            else if (name is not ("p" or "img") && isEnd)
            {
                // An end tag restores the style before the latest open tag, whatever its name; a
                // surplus one changes nothing.
                style = outer.TryPop(out var restored) ? restored : style;
            }
            else if (name is not ("p" or "img"))
            {
                // Even b and i are pushed, though they alter nothing by name, so that their end
                // tags have an entry to pop.
                outer.Push(style);
                style = Open(style, name, tag);
            }
        }

        runs.Add(style with { Text = WebUtility.HtmlDecode(text[from..]) });
        return runs;
    }

    private static TextRun Open(TextRun style, string name, Match tag)
    {
        var value = tag.Groups["value"].Value.Trim('"', '\'');
        var color = name == "color" ? value : Attribute(tag, "color");
        var size = name == "size" ? value : Attribute(tag, "size");
        var link = name == "url" ? value : Attribute(tag, "href");
        // What the tag doesn't set, or sets to an unreadable value, is inherited: a size of 500 is
        // over 400 and keeps the outer size.
        return style with
        {
            Color = Color.TryParse(color, out var parsed) ? parsed : style.Color,
            Size = float.TryParse(size, CultureInfo.InvariantCulture, out var units) && units is > 0 and <= 400
                ? units
                : style.Size,
            Link = link ?? style.Link,
            Underline = style.Underline || name == "u" || link is not null,
        };
    }

    private static string? Attribute(Match tag, string name) =>
        Attributes().Matches(tag.Groups["attributes"].Value)
            .FirstOrDefault(attribute => attribute.Groups[1].Value == name)?.Groups[2].Value;

    /// <summary>
    /// The first alternative consumes a whole [img]…[/img], so its address doesn't also appear as
    /// text.
    /// </summary>
    [GeneratedRegex(
        """
        \[(?<name>img)\](?<url>[^\[]*)\[/img\]
        | \[(?<end>/)?(?<name>color|size|url|b|i|u)(=(?<value>[^\]]*))?\]
        | <(?<end>/)?(?<name>color|size|font|img|br|a|b|i|u|p)(=(?<value>[^<>]*)|(?<attributes>\s[^<>]*)|/)?>
        """,
        RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Tag();

    [GeneratedRegex("""(\w+)\s*=\s*["']?([^"'\s]*)""")]
    private static partial Regex Attributes();
}
