namespace Vx.Tutorial;

/// <summary>Swaps a new card into the deck in place of one of the first three.</summary>
public sealed class TutorialGroupBuild_S2 : TutorialGroup
{
    // A new account owns three cards of the first grade; the lesson waits for a fourth to swap in.
    private const int FirstCards = 3;

    public uint CardID1 { get; } = 112010;

    public uint CardID2 { get; } = 101030;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepBuild_001_S2());
        AddStepInstance(10, new TutorialStepBuild_010_S2());
        AddStepInstance(20, new TutorialStepBuild_020_S2());
        AddStepInstance(30, new TutorialStepBuild_030_S2());
    }

    public override void OnEnterGroup() => Enter().Forget();

    // However it ends, the card overlay may be closed again.
    public override void OnExitGroup()
    {
        Tutorials.IsBlockCardInfoPanel = false;
        base.OnExitGroup();
    }

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            await TutorialUtility.WaitUntil(() => FactionSystem.Instance.HasGotFactionInfo);
            await TutorialUtility.WaitUntil(
                () => CardSystem.Instance.PlayerCardDict.Keys.Count(id => FirstDigit(id) == 1) != FirstCards);
            var cards = CardSystem.Instance;
            if (cards.IsCardInCurrentBuild(CardID2) && !cards.IsCardInCurrentBuild(CardID1))
                base.OnEnterGroup();
            else
                Tutorials.EndGroup(GroupId);
        }
        catch (Exception error)
        {
            LobbyLesson.Stopped(this, error);
        }
    }

    private static uint FirstDigit(uint id)
    {
        while (id >= 10)
            id /= 10;
        return id;
    }
}
