namespace Vx.UI;

/// <summary>Chooses the order of the owned cards. The entries' names are texts of the view.</summary>
public sealed class SubWidget_CardSortOrderComboBox : SubWidget_CommonComboBox
{
    private static string _sortOrderRarityText = "";
    private static string _sortOrderLevelText = "";
    private static string _sortOrderRelicText = "";

    public override void OnConstruct()
    {
        base.OnConstruct();
        _sortOrderRarityText = TextOf("RarityText");
        _sortOrderLevelText = TextOf("LevelText");
        _sortOrderRelicText = TextOf("RelicPowerText");
        UpdateWidgetArgs(new NamesArgs { Names = [_sortOrderRarityText, _sortOrderLevelText, _sortOrderRelicText] });
    }

    private string TextOf(string child) => View.GetChild(child)?.Text ?? "";
}
