namespace Vx.Common;

/// <summary>Turns keys into the texts of the current language.</summary>
public static class TextExtensions
{
    private static readonly HashSet<string> s_unfitTexts = [];

    public static string Text(this NiText? text) => (text?.Key ?? "").Localized();

    public static string Text(this ClientFight.Ni.NiText? text) => (text?.Key ?? "").Localized();

    /// <summary>
    /// A thing's name as it reads after a count of it, as a price: "5 Gems", and "1 Gem" where the texts hold the name
    /// for one under the name's key with "_One". Without one, the name reads as it is for every count.
    /// </summary>
    public static string Counted(this NiText? name, long count) =>
        count == 1 && name is { Key: { Length: > 0 } key }
            && LocalizationManager.Instance.TryGetText($"{key}_One", out var one)
            ? one
            : name.Text();

    /// <summary>The text of this key, with the arguments in its numbered placeholders.</summary>
    public static string Localized(this string key, params ReadOnlySpan<object?> args)
    {
        var text = LocalizationManager.Instance.GetText(key);
        return args.IsEmpty ? text : text.Filled(null, args);
    }

    /// <summary>
    /// The text with the arguments in its numbered placeholders. Texts are content, which a player may have edited: one
    /// that the arguments do not fit, as a placeholder past the last of them or a brace without its pair, is shown as
    /// written, and said once in the log, rather than failing what shows it.
    /// </summary>
    public static string Filled(this string text, IFormatProvider? provider, params ReadOnlySpan<object?> args)
    {
        try
        {
            return string.Format(provider, text, args);
        }
        catch (FormatException)
        {
            bool isNew;
            lock (s_unfitTexts)
                isNew = s_unfitTexts.Add(text);
            if (isNew)
            {
                Logging.LogError(
                    nameof(TextExtensions),
                    $"The text \"{text}\" has placeholders that its {args.Length} "
                    + $"{(args.Length == 1 ? "value does" : "values do")} not fit: it is shown as written.");
            }

            return text;
        }
    }
}
