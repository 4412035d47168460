/*
 * Feeds the quest system scripted daily lists and checks what it derives from them: the counts of
 * quests moved on and completed that the lobby's bubbles tell, and the badge on the daily quests.
 * The counts come from comparing a list with the one held before it, so the order of the Fetch
 * calls is part of each case. Quest builds one entry, and Fetch scripts the reply and has the
 * client ask for it. The last test needs no list: it pushes a bubble on the pass's screen and
 * measures where it lands.
 */
using LocalServer;
using static Common.E_QUEST_TYPE;

namespace Client.Tests;

public sealed class QuestBubbleTests : EconomyTest
{
    private static QuestSystem Quests => QuestSystem.Instance;

    [Fact]
    public void OnlyAHeldQuestInProgressCountsTowardTheBubbles() => InLobby(() =>
    {
        Wait();
        Unlock(E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST);

        // Slot: the quest as held, and as it comes again.
        var slots = new (PbQuestLiveData Held, PbQuestLiveData Received)[]
        {
            (Quest(1, 0, 3), Quest(1, 0, 5)),
            (Quest(2, 0, 3), Quest(2, 1, 3)),
            (Quest(3, 0, 5), Quest(3, 0, 5)),
            (Quest(4, 0, 5), Quest(4, 0, 2)),
            (Quest(5, 1, 3), Quest(5, 1, 9)),
            (Quest(6, 2, 3), Quest(6, 1, 9)),
            (Quest(7, 0), Quest(7, 0, 5)),
        };
        // Nothing was held before this list, so even its finished quest in slot 5 counts for
        // nothing: a first list is only the base for the next comparison.
        Fetch([.. slots.Select(slot => slot.Held)]);
        Assert.Equal((0, 0), Counts());

        // Slot 1 moves from 3 to 5 and is the one progressed; slot 2 turns from statu 0 to 1 and
        // is the one completed. The others add nothing: 3 stands still, 4 falls back, 5 and 6 were
        // no longer in progress when held, 7 was held without values, and 8 was not held at all.
        Fetch([.. slots.Select(slot => slot.Received), Quest(8, 1, 1)]);
        Assert.Equal((1, 1), Counts());

        // A silent login's refresh drops the counts, so a change already counted is not told again
        // after it.
        Quests.OnRefreshLobbyData(ERefreshLobbyDataScenario.SilenceLogin);
        Wait();
        Assert.Equal((0, 0), Counts());
    });

    // A new day deals new quests into the slots of the old: one finished but never claimed takes its badge along.
    [Fact]
    public void AFinishedQuestThatANewOneReplacesLeavesNoBadge() => InLobby(() =>
    {
        Wait();
        Unlock(E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST);
        // The binding's id is looked up by its name; Single throws if the table has no such row or
        // more than one.
        var binding = RedDotSystem.Instance.RedDotBindingDict.Values.Single(row => row.Name == "QuestKind").Id;
        int Badge() => RedDotSystem.Instance.QueryRedDotInfo($"{binding}", E_QUEST_TYPE_DAILY)!
            .GetRedDotNum(E_REDDOT_DISPLAY_TYPE.STANDARD);

        // Only slot 1 has statu 1, so the daily badge is 1; slot 2 is still in progress and adds
        // none.
        Fetch([Quest(1, 1, 2), Quest(2, 0, 0)]);
        Assert.Equal(1, Badge());

        // Keeps the slot but changes the quest: slot 1 held quest 101 and now gets 301, in
        // progress with no value gained.
        PbQuestLiveData Dealt(int index)
        {
            var quest = Quest(index, 0, 0);
            quest.quest_id = 300 + index;
            return quest;
        }

        Fetch([Dealt(1), Dealt(2)]);
        Assert.Equal(0, Badge());
    });

    // On the pass's screen the quest entry stands near the left edge, beside the way back: a bubble laid to its left
    // ran off the screen over that button.
    [Fact]
    public void ThePassScreensQuestBubbleStaysOnTheScreenClearOfTheWayBack() => InLobby(
        () =>
        {
            MenuManager.Instance.PushStacked("BattlePassMain");
            Client.Host.RunUntil(() => MenuManager.Instance.Get("BattlePassMain") is { IsActive: true });
            Wait(1.5f);
            var entry = ((Menu_BattlePassMain)MenuManager.Instance.Get("BattlePassMain")!).VM.BattlePassQuestButton;

            BubbleSystem.Instance.PushBubble(
                E_BUBBLE_TYPE.E_BP_QUEST_COMPLETE, "complete", new SubWidget_BPQuestBubble.Args { ShowType = 1, Num = 1 });
            // The text alone could also stand elsewhere on the screen, so it must lie below the
            // quest entry in the tree as well.
            UiText? Told() => Client.Shown.OfType<UiText>()
                .FirstOrDefault(text => text.ShownText == "1 finished!" && Within(text, entry));
            Client.Host.RunUntil(() => Told() is not null, 30);
            Wait(1);

            // The text's parent is measured, not the text, because the bubble around it is what
            // could cover the button.
            var shown = Told()!.Parent!.StageBounds;
            var back = Client.Shown.First(element => element.Name == "LobbyBackButton" && Within(element, entry.Parent!))
                .StageBounds;
            // Keeps both sides on the screen: X may not be negative, nor so large that X plus the
            // width passes the stage's right edge.
            Assert.InRange(shown.X, 0, UiStage.Root.Width - shown.Width);
            Assert.False(shown.Overlaps(back), $"bubble {shown} on the way back {back}");
            Assert.False(shown.Overlaps(entry.StageBounds), $"bubble {shown} on its entry {entry.StageBounds}");
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST);
        });

    /// <summary>
    /// Climbs from the element's parent, so an element is not within itself; past the root the
    /// parent is null and the answer is false.
    /// </summary>
    private static bool Within(UiObject element, UiObject ancestor)
    {
        for (var at = element.Parent; at is not null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The quest id follows from the slot, so slot 3 holds quest 103. Without values the quest has
    /// no objective either, which keeps the two lists in step.
    /// </summary>
    private static PbQuestLiveData Quest(int index, int statu, params int[] values) => new()
    {
        index = index,
        statu = statu,
        quest_id = 100 + index,
        objective_ids = values.Length > 0 ? [1] : [],
        objective_ids_vals = [.. values],
    };

    private static (int Progressed, int Completed) Counts() =>
        (Quests.CachedBubbleInfo.ProgressionQuestCount, Quests.CachedBubbleInfo.CompleteQuestCount);

    /// <summary>
    /// The reply echoes the kind asked for. A null result fails here, before a test could mistake a
    /// lost list for unchanged counts.
    /// </summary>
    private void Fetch(List<PbQuestLiveData> quests)
    {
        Peer.Answer<MSGClientGetQuestListReq>(request => new MSGClientGetQuestListRsp
        {
            quest_type = request.quest_type,
            live_quest_list = quests,
            next_gen_time = Now + 999,
        });
        Assert.NotNull(Client.Host.Run(Quests.GetQuestList(E_QUEST_TYPE_DAILY, true)));
    }
}
