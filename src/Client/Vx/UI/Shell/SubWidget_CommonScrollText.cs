/*
 * Turns backslash escapes in the given text into the characters they stand for, shows the result
 * as rich text, and passes clicked web links to FunctionJumpSystem. Args of another type, or null,
 * leave the present text as it is.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vx.UI;

/// <summary>A scrolling rich text whose web links can be clicked.</summary>
public sealed partial class SubWidget_CommonScrollText()
    : VellumSubWidget<SubWidget_CommonScrollText.ViewModel>("Common", "CommonScrollText")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.TxtContent.OnClickLink, context => OpenLink(context.Data as string ?? ""));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args given)
            VM.TxtContent.Text = Escape().Replace(given.Content, Unescape);
    }

    private static void OpenLink(string link)
    {
        // Links with any other scheme, and link data that is not a string, which arrives here as
        // "", do nothing.
        if (WebAddress().IsMatch(link))
        {
            FunctionJumpSystem.Instance.Jump(
                E_GOTO_TYPE.E_GOTO_TYPE_RAW_URL_LINK, new FunctionJumpSystem.FunctionJumpUrlArgs { Url = link });
        }
    }

    private static string Unescape(Match escape) => escape.Value[1] switch
    {
        'n' => "\n",
        'r' => "\r",
        't' => "\t",
        'u' => $"{(char)int.Parse(escape.ValueSpan[2..], NumberStyles.HexNumber)}",
        var literal => $"{literal}",
    };

    // Texts come from servers too, so a stray backslash stays as it is instead of failing.
    [GeneratedRegex("""\\(u[0-9A-Fa-f]{4}|[nrt\\"'])""")]
    private static partial Regex Escape();

    [GeneratedRegex("^(http://|https://)", RegexOptions.IgnoreCase)]
    private static partial Regex WebAddress();

    public sealed class Args : WidgetArgs
    {
        public string Content { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiRichText TxtContent = null!;
    }
}
