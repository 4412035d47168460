/*
 * Runs lobby lessons on a client with a scripted peer: a test edits the account, logs in with one
 * tutorial group as the current one, lets the host run and compares the step reports that were
 * sent with the full list it expects. The account has to be edited before the login, so that the
 * lesson meets that state when it starts. Dialogs, menus and the mask are read from shared
 * instances, while the reports come from the peer.
 */
using Common;
using LocalServer;

namespace Client.Tests;

/// <summary>The lobby's lessons against the real server and content: what each waits for, and when it is not needed.</summary>
public sealed class LobbyLessonTests : IDisposable
{
    /// <summary>
    /// The step number of a group's closing report, which comes with the finish flag set: (1550,
    /// 999999, true) ends group 1550.
    /// </summary>
    private const uint End = 999999;
    private const uint SparkWitch = 211040;
    private const uint Hornling = 112010;
    private const uint Woodcutter = 101030;

    /// <summary>
    /// Built before the peer, which is constructed on top of it; Dispose takes the two down in the
    /// reverse order.
    /// </summary>
    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public LobbyLessonTests() => _peer = new ScriptedPeer(_client);

    /// <summary>
    /// The text is a key into the test's switch. Group 1750 has two rows because either half of the
    /// card swap, on its own, is enough to end it.
    /// </summary>
    public static TheoryData<uint, string> KnownAlready => new()
    {
        { 1550, "card at 2" },
        { 1560, "relic fitted" },
        { 1750, "new card in" },
        { 1750, "old card out" },
        { 40020, "lord at 2" },
        { 40005, "lord at 4" },
        { 40000, "lord at 7" },
    };

    /// <summary>
    /// Built afresh from the sent messages on each read and in their order, so comparing the whole
    /// list also shows that no further step was reported.
    /// </summary>
    private List<(uint, uint, bool)> Reports => _peer.Sent<MSGTutorialStepForwardReq>()
        .ConvertAll(report => (report.forwardTutorialID, report.forwardStep, report.finish));

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    [Theory]
    [MemberData(nameof(KnownAlready))]
    public void ALessonThatThePlayerKnowsAlreadyEndsAtOnceShowingNothing(uint group, string state)
    {
        _peer.Edit(account =>
        {
            var cards = account.Get<Belongings>();
            var witch = cards.Cards.Single(card => card.cardId == SparkWitch);
            var deck = Deck(account);
            switch (state)
            {
                // Changes the level alone, whereas the relic's case sets level 2 together with the
                // fitted relic.
                case "card at 2":
                    witch.level = 2;
                    break;
                case "relic fitted":
                    (witch.level, witch.equipmentId) = (2, [2110401, 0, 0]);
                    break;
                case "new card in":
                    cards.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, Hornling, isNew: false);
                    // Takes a slot that does not hold the Woodcutter, so the old card stays in the
                    // deck and only the new one's arrival can end the lesson.
                    deck.First(slot => slot.cardId != Woodcutter).cardId = Hornling;
                    break;
                case "old card out":
                    cards.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, Hornling, isNew: false);
                    cards.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, 201010, isNew: false);
                    // The reverse case: the Woodcutter's slot goes to a third card, and the
                    // Hornling is owned but not put into the deck.
                    deck.Single(slot => slot.cardId == Woodcutter).cardId = 201010;
                    break;
                default:
                    // The last character is the level, so "lord at 7" gives 7; a key in this form
                    // can only carry one digit.
                    account.Get<Lord>().Level = uint.Parse(state[^1..]);
                    break;
            }
        });
        LogInAt(group);
        _client.Host.RunFor(2);

        // Step 0 is followed directly by the end, with no report of step 1.
        Assert.Equal([(group, 0u, false), (group, End, true)], Reports);
        Assert.False(DialogSystem.Instance.IsInDialog);
        Assert.False(TutorialSystemV2.Instance.IsInTutorial);
    }

    // Neither may stop for good, or hold the lobby: the card comes with the fights, its level with the first lesson.
    [Theory]
    [InlineData(1550u, false)]
    [InlineData(1560u, false)]
    [InlineData(1560u, true)]
    public void TheCardsLessonsWaitForTheirCardWithoutBlockingTheLobby(uint group, bool isOwned)
    {
        // With isOwned true the condition fails for each card and nothing is removed; with false
        // only the Spark Witch goes.
        _peer.Edit(account => account.Get<Belongings>().Cards.RemoveAll(card => !isOwned && card.cardId == SparkWitch));
        LogInAt(group);
        _client.Host.RunFor(3);

        Assert.Equal([(group, 0u, false)], Reports);
        Assert.True(TutorialSystemV2.Instance.IsInTutorial);
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
        Assert.False(DialogSystem.Instance.IsInDialog);
    }

    // The collection opens on its minions: only a switch to the relics starts the words, and once that is seen going
    // back to the minions stops nothing. The lesson ends with the library's page open, not with the words.
    [Fact]
    public void TheRelicLessonSpeaksAfterTheRelicsWereShownAndEndsOnceTheirPageIsOpen()
    {
        const uint relics = 40040;
        LogInAt(relics);
        MenuManager.Instance.PushStacked(Menu_CardCollection.MenuName);
        _client.Settle();
        // Two seconds on the minions give the words time to come up wrongly.
        _client.Host.RunFor(2);
        Assert.False(DialogSystem.Instance.IsInDialog);

        var collection = (Menu_CardCollection)MenuManager.Instance.Get(Menu_CardCollection.MenuName)!;
        _client.Click(collection.VM.InspectRelicButton);
        _client.Click(collection.VM.InspectMinionButton);
        _client.Host.RunFor(1);
        Assert.True(DialogSystem.Instance.IsInDialog);
        Assert.True(TutorialSystemV2.TransparentMaskArgs.Visible);

        // Closing the words leaves the lesson running with only step 0 reported; step 1 and the
        // end appear after the client has settled on the page.
        DialogSystem.Instance.CompleteDialogGroup();
        Assert.True(TutorialSystemV2.Instance.IsInTutorial);
        Assert.Equal([(relics, 0u, false)], Reports);
        _client.Settle();

        Assert.Equal("WikiPage", MenuManager.Instance.GetTopStackedMenu());
        Assert.Equal([(relics, 0u, false), (relics, 1u, false), (relics, End, true)], Reports);
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
    }

    private static List<SCSCardSlot> Deck(Account account)
    {
        // Callers write into the returned slots, so it has to be called inside a peer edit for the
        // change to be part of the account that logs in.
        var decks = account.Get<Decks>();
        var faction = decks.Find(decks.Selected)!;
        return faction.cardSlotInfos[(int)faction.currentSlotIndex].cardSlots;
    }

    private void LogInAt(uint group)
    {
        _peer.Edit(account =>
        {
            var progress = account.Get<TutorialProgress>();
            // The group is taken off the completed ones as well as made current, so that the
            // account does not name it as both.
            progress.Completed.Remove(group);
            progress.Current = group;
        });
        _peer.LogIn();
    }
}
