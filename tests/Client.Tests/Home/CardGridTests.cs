/*
 * Tests the card grids that stand a character model or a price in a scene. The model tests lean on
 * the template factory's pool: Lend takes a model out, ReleaseTemplate puts it back, and the
 * grid's next request is then met by that same object. Grid builds a bare grid on a scene object
 * of its own, and Wait gives DisplayCard the frames it needs to bring in its model.
 */
namespace Client.Tests;

public sealed class CardGridTests : LobbyTest
{
    private const uint HarvestPip = 1010105;

    private static LobbyTemplateFactory Factory => LobbyTemplateFactory.Instance;

    // The pool lends out the model that was last put back, so a model lent and returned tells which skin a grid shows.
    [Fact]
    public void TheDetailGridShowsTheSkinThatThePlayerWearsWhateverTheScreenAsksFor() => InLobby(() =>
    {
        // Makes the second skin the worn one, while the grid below is asked only for the card
        // itself.
        Cards.PlayerCardDict[PebblePip].defaultSkinId = HarvestPip;
        var harvest = Lend(HarvestPip);
        Factory.ReleaseTemplate(harvest, HarvestPip, ELobbyTemplateType.Minion);
        var grid = Grid<CardDetailGrid>();

        grid.DisplayCard(PebblePip, 0);
        Wait();
        Assert.Same(harvest, grid.CharacterTemplate);
        // Asking again for the card already shown must keep the model in place, so this is checked
        // without a wait.
        grid.DisplayCard(PebblePip, 0);
        Assert.Same(harvest, grid.CharacterTemplate);
        Assert.True(harvest.ActiveSelf);

        // Card 0 empties the grid at once: it lets go of the model, which is switched off.
        grid.DisplayCard(0, 0);
        Assert.Null(grid.CharacterTemplate);
        Assert.False(harvest.ActiveSelf);
    });

    [Fact]
    public void ACardThatThePlayerCannotSeeLeavesTheGridEmpty() => InLobby(() =>
    {
        var grid = Grid<LobbyMinionGrid>();
        grid.DisplayCard(PebblePip, 0);
        Wait();
        var shown = grid.CharacterTemplate;
        // Makes sure that there was a model to clear; otherwise the null check below would prove
        // nothing.
        Assert.NotNull(shown);

        grid.DisplayCard(987654, 0);
        Wait();
        Assert.Null(grid.CharacterTemplate);
        Assert.False(shown.ActiveSelf);
    });

    [Fact]
    public void ADeckSlotPricesItsGradeAndHidesThePriceOfASlotItDoesNotKnow() => InLobby(() =>
    {
        var panel = new SceneObject("Price");
        panel.AddComponent(new UiPanel { PackageName = "Common", ComponentName = "CardPrice" });
        var bridge = panel.AddComponent<VellumSceneWidgetBridge>();
        // The bridge makes its widget some frames later, and both the cast and the prices read
        // below need it.
        Client.Host.RunUntil(() => bridge.Widget is not null);
        var price = (SubWidget_CardPrice)bridge.Widget!;
        var grid = new SceneObject("Slot").AddComponent(new CardBuildGrid { CardPriceUI = bridge });

        var slots = Cards.VisibleCardSlotInfo;
        // Guards the loop below against passing on an empty set of slots, and makes sure that a
        // grade above zero is priced.
        Assert.Contains(slots.Values, slot => slot.Grade == 2);
        foreach (var (id, slot) in slots)
        {
            grid.SlotId = id;
            Assert.True(panel.ActiveSelf);
            // Grade 0 costs 3 and grade 2 costs (2 * 3) + 3 = 9.
            Assert.Equal((slot.Grade * 3) + 3, price.VM.CardPrice);
        }

        grid.SlotId = 987654;
        Assert.False(panel.ActiveSelf);
    });

    // With the model loaded already: a first show nears as a silhouette for 5 s and flashes for 1 s, a duplicate
    // flashes at once, a skin after a second, and a direct one shows the model as it is.
    [Theory]
    [InlineData(RewardObtainController.ECardRewardDisplayType.FirstShow, 6f)]
    [InlineData(RewardObtainController.ECardRewardDisplayType.Duplicated, 1f)]
    [InlineData(RewardObtainController.ECardRewardDisplayType.Skin, 2f)]
    [InlineData(RewardObtainController.ECardRewardDisplayType.Direct, null)]
    public void ARewardGridFlashesItsCardIntoItsColoursAtTheTimeOfItsKind(
        RewardObtainController.ECardRewardDisplayType display, float? flashEnds) => InLobby(() =>
    {
        // Puts a loaded model into the pool, so that loading takes no part in the timing and the
        // model is there right after DisplayCard.
        Factory.ReleaseTemplate(Lend(PebblePip), PebblePip, ELobbyTemplateType.Minion);
        var point = new SceneObject("Point");
        var grid = point.AddComponent(new CardRewardGrid { CharTemplatePoint = point, CardRewardDisplay = display });
        var flashes = 0;
        grid.OnFlashFinish += () => flashes++;

        grid.DisplayCard(PebblePip, 0);
        var renderers = grid.CharacterTemplate!.GetComponentsInChildren<MeshRenderer>();
        Wait(0.3f);
        Assert.Equal(
            display == RewardObtainController.ECardRewardDisplayType.FirstShow,
            renderers.TrueForAll(renderer => renderer.SharedMaterial == grid.SilhouetteMat));
        // Stops 0.3 s before the flash should end, then goes 0.3 s past it: a duplicate is checked
        // at 0.7 s and 1.3 s, a first show at 5.7 s and 6.3 s. A direct show has no flash, so it
        // is watched as long as the longest kind.
        Wait((flashEnds ?? 6) - 0.6f);
        Assert.Equal(0, flashes);
        Wait(0.6f);
        Assert.Equal(flashEnds is null ? 0 : 1, flashes);
        Assert.DoesNotContain(renderers, renderer => renderer.SharedMaterial == grid.SilhouetteMat);
        Assert.Equal(Vector3.Zero, grid.CharacterTemplate.LocalPosition);
    });

    /// <summary>
    /// Takes a model from the factory and runs frames until the callback has delivered it. The
    /// caller holds it until it is released under the same id and type.
    /// </summary>
    private SceneObject Lend(uint skinId)
    {
        SceneObject? lent = null;
        Factory.GetTemplate(skinId, ELobbyTemplateType.Minion, (model, _, _) => lent = model);
        Client.Host.RunUntil(() => lent is not null);
        return lent!;
    }

    private static T Grid<T>()
        where T : CardGridBase, new()
    {
        var point = new SceneObject("Point");
        return point.AddComponent(new T { CharTemplatePoint = point });
    }
}
