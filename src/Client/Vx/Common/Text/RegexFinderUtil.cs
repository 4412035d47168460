using System.Text.RegularExpressions;

namespace Vx.Common;

/// <summary>Finds things in rich text.</summary>
public static partial class RegexFinderUtil
{
    [GeneratedRegex(@"<img.*?\/>")]
    private static partial Regex ImgPattern { get; }

    [GeneratedRegex("""src\s*=\s*['"]([^'"]+)['"]""")]
    private static partial Regex SrcPattern { get; }

    /// <summary>The address of the first picture, if its tag has one.</summary>
    public static string? ExtractFirstImgSrc(string input) =>
        SrcPattern.Match(ImgPattern.Match(input).Value) is { Success: true } source ? source.Groups[1].Value : null;
}
