/*
 * Fills the text fields of a detail screen from the config tables, by relic, minion skin or lord
 * skin id. Names and skin descriptions go through Set, which skips a null, so a field may keep
 * text from the item shown before.
 */
namespace Vx.UI;

/// <summary>The three texts that describe a skin or a relic. One whose row is missing stays as it was.</summary>
internal readonly record struct CollectibleTexts(UiText Name, UiText MinionName, UiText Description)
{
    /// <summary>False for a relic without a row.</summary>
    public static bool ShowRelic(VellumWidgetBase owner, uint gearId, UiComponent icon, CollectibleTexts texts)
    {
        // Checked before anything is drawn, so a false result leaves the icon and texts untouched.
        if (MinionSystem.MinionEquipmentTable.GetItem(gearId) is not { } relic)
            return false;

        VellumSubWidget.CreateTmpBindWidget<SubWidget_RelicItem>(owner, icon)
            .UpdateWidgetArgs(new SubWidget_RelicItem.Args { GearId = gearId, ShowRarity = true });
        Set(texts.Name, relic.EquipmentName);
        Set(texts.MinionName, MinionSystem.MinionTable.GetItem(relic.BelongsMinion)?.Name);
        // Does not go through Set: a missing skill description empties the field instead of
        // keeping the old text.
        texts.Description.Text = CardSystem.GetCardSkillDesc(relic.SkillID, 1, true, out _) ?? "";
        return true;
    }

    public void ShowMinionSkin(uint skinId)
    {
        // A skin missing from the lookup gives the default id, and the minion's name changes only
        // if that id has a row.
        var minionId = MinionSystem.Instance.MinionSkinIdLookUpDict.GetValueOrDefault(skinId);
        Set(Name, MinionSystem.MinionSkinTable.GetItem(skinId)?.SkinName);
        Set(MinionName, MinionSystem.MinionTable.GetItem(minionId)?.Name);
        Set(Description, ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN, skinId)?.ItemDesc);
    }

    /// <summary>
    /// MinionName is not written here and keeps what it held.
    /// </summary>
    public void ShowLordSkin(uint skinId)
    {
        var skin = DazeZeziSystem.DazeZeziSkinTable.GetItem(skinId);
        Set(Name, skin?.SkinName);
        Set(Description, skin?.Description);
    }

    private static void Set(UiText field, NiText? text)
    {
        if (text is not null)
            field.Text = text.Text();
    }
}
