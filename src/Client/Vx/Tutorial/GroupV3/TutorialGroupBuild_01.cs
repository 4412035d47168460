using Vx.Tutorial.Step.TutorialStepsBuild_01;

namespace Vx.Tutorial.Group;

/// <summary>
/// A lesson for a player of 30 to 39 trophies who has just won the Hornling: from the lobby table into the deck, where
/// it takes a place beside the Woodcutter. A deck that holds the Hornling already, or lacks the Woodcutter, ends it.
/// </summary>
public sealed class TutorialGroupBuild_01 : TutorialGroup
{
    private const uint MostTrophies = 39;

    // A new account owns three cards of the first grade; the Hornling, the trophy road's first card, makes four.
    private const int FirstGradeCards = 4;

    public uint TrophyNum { get; } = 30;

    public uint CardID1 { get; } = 112010;

    public uint CardID2 { get; } = 101030;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepBuild_001());
        AddStepInstance(10, new TutorialStepBuild_010());
        AddStepInstance(20, new TutorialStepBuild_020());
        AddStepInstance(30, new TutorialStepBuild_030());
    }

    public override void OnEnterGroup() => Enter().Forget();

    public override void OnExitGroup()
    {
        // Its steps hold the card panel open; a lesson that ends, however it ends, lets it close again.
        Tutorials.IsBlockCardInfoPanel = false;
        base.OnExitGroup();
    }

    /// <summary>Whether the player owns the cards whose id begins with 1 of a new account and the lesson's, no more.</summary>
    private static bool checkCard() =>
        CardSystem.Instance.PlayerCardDict.Keys.Count(id => $"{id}"[0] == '1') == FirstGradeCards;

    private async Task Enter()
    {
        try
        {
            var road = TrophyRoadSystem.Instance;
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            await TutorialUtility.WaitUntil(() => road.HasTrophyInfo);
            await TutorialUtility.WaitUntil(() => road.CurrentTrophy >= TrophyNum);
            await TutorialUtility.WaitUntil(() => FactionSystem.Instance.HasGotFactionInfo);
            // Past the trophies that it is for, the lesson ends whatever the player owns: an account that played on
            // before the lesson had its place owns more cards than it counts, and would otherwise wait here for good,
            // holding back every lesson after it.
            await TutorialUtility.WaitUntil(() => checkCard() || road.CurrentTrophy > MostTrophies);

            var cards = CardSystem.Instance;
            if (cards.IsCardInCurrentBuild(CardID2) && !cards.IsCardInCurrentBuild(CardID1)
                && road.CurrentTrophy <= MostTrophies)
                base.OnEnterGroup();
            else
                Tutorials.EndGroup(GroupId);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
        }
    }
}
