namespace Vx.UI;

/// <summary>The picture of a blessing: its magic's, or the sign of magic when that has none.</summary>
public static class SeasonBlessIcon
{
    private const string Fallback = "ui://CommonIcon/Magic";

    public static string Of(SeasonBlessItemData item) => string.IsNullOrEmpty(item.IconUrl) ? Fallback : item.IconUrl;
}
