using System.Text.RegularExpressions;
using ContentBuilder;
using Data;

namespace Dev;

/// <summary>Every text key and popup name that the client's code spells out has its text or its row.</summary>
internal sealed partial class CodeKeyCheck : ICheck
{
    public void Run(ContentBuild build)
    {
        var rows = build.Shared<Rows>();
        var texts = build.Shared<Texts>().Keys.Concat(rows.Of<CustomText>().Select(entry => entry.Row.Name)).ToHashSet();
        var popups = rows.Of<Message>().Select(entry => entry.Row.Name).ToHashSet();
        Require(build, TextKey(), texts, "text");
        Require(build, PopupName(), [.. popups, .. texts], "popup");
    }

    private static void Require(ContentBuild build, Regex pattern, HashSet<string> known, string kind)
    {
        foreach (var (match, at) in build.Shared<ClientSource>().Find(pattern))
        {
            var key = match.Groups["key"].Value;
            if (!known.Contains(key))
                build.Report(at, $"no {kind} is named '{key}'{Spelling.Hint(key, known)}");
        }
    }

    [GeneratedRegex("""(?<!\+ )"(?<key>\w+)"\.Localized\(|\b(GetText|CustomTextTable\.GetItem)\("(?<key>\w+)"\)""")]
    private static partial Regex TextKey();

    // A literal that ends in an underscore is only the start of a name.
    [GeneratedRegex("\"(?<key>E_\\w*[A-Za-z0-9])\"")]
    private static partial Regex PopupName();
}
