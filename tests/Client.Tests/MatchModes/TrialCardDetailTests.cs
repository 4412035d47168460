namespace Client.Tests;

/// <summary>The card a campaign level lends to the shop, as its detail tells it.</summary>
public sealed class TrialCardDetailTests : IDisposable
{
    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public TrialCardDetailTests() => _peer = new ScriptedPeer(_client).LogIn();

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    // The text names the level the card comes at, the one its skill is shown at: the minion's skill at that card
    // level, with the values of its first star, in the short text.
    [Fact]
    public void TheDetailNamesTheCardLevelTheTrialCardComesAt()
    {
        var trial = FightSystem.Instance.PveCustomizeLevelConfigs.Values.SelectMany(rows => rows)
            .First(row => CardSystem.Instance.VisibleCardInfo.TryGetValue(row.ForceInsertCard, out var card)
                && card.CardType == E_CARD_TYPE.E_CARD_TYPE_MINION);
        var minion = CardSystem.Instance.VisibleCardInfo[trial.ForceInsertCard].SubId;
        foreach (var level in (uint[])[3, 5, 7])
        {
            MenuManager.Instance.OpenOverlay("PveTryCardDetail",
                new Menu_PveTryCardDetail.Args { CardId = trial.ForceInsertCard, CardLevel = level });
            _client.Settle();
            var detail = (Menu_PveTryCardDetail)MenuManager.Instance.Get("PveTryCardDetail")!;
            Assert.Equal($"This card joins your shop in this level, at card level {level}.", detail.VM.AboutText.ShownText);
            var skill = MinionSystem.Instance.GetMinionSkillId(minion, level);
            Assert.Equal(
                CardSystem.GetCardSkillDesc(skill, 1, true, out _),
                detail.View.GetChild<UiComponent>("SkillInfo")!.GetChild<UiText>("SkillDescText")!.Text);
            MenuManager.Instance.CloseOverlay("PveTryCardDetail");
            _client.Settle();
        }
    }
}
