namespace Client.Tests;

/// <summary>A card's page: how a minion's values compare with its base, and its two presentations.</summary>
public sealed class CardInfoPanelTests : LobbyTest
{
    private const string Panel = "LobbyCardInfoPanel";

    private static MenuManager Menus => MenuManager.Instance;

    // A board minion's attack is compared by its difference, its interval by the share by which it is faster or
    // slower; a value equal to its base has neither a change nor a mark.
    [Theory]
    [InlineData(10u, 10u, "10", null, SubWidget_CardAttributeInfo.MarkType.None)]
    [InlineData(8u, 10u, "8", "(-2)", SubWidget_CardAttributeInfo.MarkType.Nerf)]
    [InlineData(22u, 10u, "22", "(+12)", SubWidget_CardAttributeInfo.MarkType.Buff)]
    public void AnAttackShowsItsDifferenceFromTheBase(
        uint attack, uint baseAttack, string shown, string? delta, SubWidget_CardAttributeInfo.MarkType mark)
    {
        var row = SubWidget_CardAttributeInfo.OfAttack(attack, baseAttack);
        Assert.Equal(
            (shown, delta, mark == SubWidget_CardAttributeInfo.MarkType.Buff, mark, null),
            (row.Attribute, row.AttributeDelta, row.IsPositive, row.MarkType, row.AttributeSimple));
    }

    [Theory]
    [InlineData(0.8f, 1f, "0.8s", "(+25%)", SubWidget_CardAttributeInfo.MarkType.Buff)]
    [InlineData(1.25f, 1f, "1.25s", "(-25%)", SubWidget_CardAttributeInfo.MarkType.Nerf)]
    [InlineData(1f, 1f, "1s", null, SubWidget_CardAttributeInfo.MarkType.None)]
    public void AnIntervalShowsHowMuchFasterOrSlowerItIs(
        float seconds, float baseSeconds, string shown, string? delta, SubWidget_CardAttributeInfo.MarkType mark) =>
        InLobby(() =>
        {
            var row = SubWidget_CardAttributeInfo.OfInterval(seconds, baseSeconds);
            Assert.Equal(
                (shown, delta, mark == SubWidget_CardAttributeInfo.MarkType.Buff, mark),
                (row.Attribute, row.AttributeDelta, row.IsPositive, row.MarkType));
            Assert.Equal(MinionSystem.Instance.GetMinionAttackSpeedDesc(seconds), row.AttributeSimple);
        });

    // The simple page words the interval, the detailed one gives it in seconds; the choice is the player's own and
    // the next page opened starts in it.
    [Fact]
    public void TheDetailToggleSwitchesTheIntervalsWordingAndIsKeptForTheNextPage() => InLobby(() =>
    {
        var minion = Cards.VisibleCardInfo[PebblePip].SubId;
        var interval = MinionSystem.Instance.GetMinionBaseAttackInterval(minion, 1);
        var row = SubWidget_CardAttributeInfo.OfInterval(interval, interval);
        Assert.NotEqual(row.Attribute, row.AttributeSimple);
        Open();
        Assert.Equal((true, false), (Client.ShowsText(row.AttributeSimple!), Client.ShowsText(row.Attribute)));

        Client.Click("ShowDetailToggle");
        Client.Settle();
        Assert.Equal((false, true), (Client.ShowsText(row.AttributeSimple!), Client.ShowsText(row.Attribute)));
        Assert.True(SaveGameSystem.Instance.LoadUserSaveSlot<bool>("ShowCardInfoPanelDetail"));

        Menus.CloseOverlay(Panel);
        Client.Settle();
        Open();
        Assert.True(((UiButton)Client.Find("ShowDetailToggle")!).Selected);
        Assert.True(Client.ShowsText(row.Attribute));
    });

    private void Open()
    {
        Menus.OpenOverlay(Panel, new Menu_LobbyCardInfoPanel.Args { CardId = PebblePip, IsCandidateCard = false });
        Client.Settle();
    }
}
