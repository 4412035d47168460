/*
 * Adds one Message row for each popup, with its entry's name as Name. FieldsOf fills in what the
 * author left out, and nearly all of its defaults hang on whether the kind asks for an answer.
 */
namespace ContentBuilder;

/// <summary>Turns the <c>popups</c> sections into rows of the message table.</summary>
public sealed class PopupStep : IContentStep
{
    private const int DefaultLifeSeconds = 2;

    private enum Kind
    {
        Message,
        Warning,
        Dialog,
        Important,
    }

    /// <summary>
    /// These names become the table's constants: Confirm gives E_POPUP_ACTION_TYPE_CONFIRM, so
    /// renaming a member changes the output as well as what authors write.
    /// </summary>
    private enum Answer
    {
        None,
        Confirm,
        Cancel,
        Quit,
    }

    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build) => build.EachEntry("popups", (name, value) =>
        build.Shared<Rows>().Add("Message", name.At, [("Name", name), .. FieldsOf(value)]));

    private static IEnumerable<(string Field, object Value)> FieldsOf(Node popup)
    {
        // A popup may be a bare text. Fields is then null, and the row becomes a Message with that
        // text, a life of 2 and the Info icon.
        var fields = (popup as MapNode)
            ?.AllowOnly("type", "title", "text", "icon", "life", "block", "buttons", "default");
        var kind = fields?["type"]?.Enum<Kind>() ?? Kind.Message;
        // Popups that ask block by default, have a life of 0 and get no icon unless one is given;
        // the others don't block and go after DefaultLifeSeconds.
        var asks = kind is Kind.Dialog or Kind.Important;
        yield return ("Type", TypeName(kind));
        yield return ("Desc", fields?.Required("text") ?? popup);
        yield return ("IsBlock", fields?["block"]?.Bool ?? asks);
        yield return ("Life", fields?["life"]?.Int ?? (asks ? 0 : DefaultLifeSeconds));
        if (fields?["title"] is { } title)
            yield return ("Title", title);
        if (fields?["icon"] is { } icon)
            yield return ("TitleIcon", icon);
        else if (!asks)
            yield return ("TitleIcon", kind == Kind.Warning ? "ui://CommonIcon/Warning" : "ui://CommonIcon/Info");

        // A bare text is always a Message, so whenever a popup asks there are fields, and
        // "buttons" must be among them.
        if (asks && fields is not null)
        {
            var buttons = fields.Required("buttons").Map.Entries;
            var answers = buttons.Select(button => button.Key.Enum<Answer>()).ToList();
            // Actions and Labels come from the same entries in the same order, and DefaultAction
            // is an index into both.
            yield return ("Actions", answers.Select(answer => $"E_POPUP_ACTION_TYPE_{answer}".ToUpperInvariant()));
            yield return ("Labels", buttons.Select(button => button.Value));
            yield return ("DefaultAction", DefaultIndex(fields["default"], answers));
        }
    }

    private static string TypeName(Kind kind) => kind switch
    {
        Kind.Message => "E_POPUP_TYPE_ECHO",
        Kind.Warning => "E_POPUP_TYPE_WARNING",
        Kind.Dialog => "E_POPUP_TYPE_DIALOG",
        _ => "E_POPUP_TYPE_IMPORTANT_DIALOG",
    };

    // A tap beside a dialog gives the default answer, so unless one is named it is the harmless one.
    private static int DefaultIndex(Node? named, List<Answer> answers)
    {
        // IndexOf gives -1 without a Cancel button, which Max turns into the first: Confirm,
        // Cancel gives 1, and Confirm, Quit gives 0.
        if (named is null)
            return int.Max(answers.IndexOf(Answer.Cancel), 0);

        var index = answers.IndexOf(named.Enum<Answer>());
        return index >= 0 ? index : throw named.Fault($"the popup has no button '{named.Text}'");
    }
}
