namespace Vx.Common;

/// <summary>Turns keys into the texts of the current language.</summary>
public static class TextExtensions
{
    public static string Text(this NiText? text) => (text?.Key ?? "").Localized();

    public static string Text(this ClientFight.Ni.NiText? text) => (text?.Key ?? "").Localized();

    /// <summary>The text of this key, with the arguments in its numbered placeholders.</summary>
    public static string Localized(this string key, params ReadOnlySpan<object?> args)
    {
        var text = LocalizationManager.Instance.GetText(key);
        return args.IsEmpty ? text : string.Format(text, args);
    }
}
