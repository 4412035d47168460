namespace Vx.Tutorial.Group;

/// <summary>
/// The Drummer's relic lesson, without steps of its own: once the card is past level 1 it ends, at once if a relic is
/// fitted in its first slot already.
/// </summary>
public sealed class TutorialGroupRelic : TutorialGroup
{
    public uint CardID { get; } = 101020;

    /// <summary>Whether the card's first gear slot holds a relic. The card must be owned.</summary>
    public static bool HasRelic(uint cardId) => CardSystem.Instance.PlayerCardDict[cardId].equipmentId[0] != 0;

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(() => CardSystem.Instance.PlayerCardDict[CardID].level > 1);
            if (HasRelic(CardID))
                Tutorials.EndGroup(GroupId);
            else
                base.OnEnterGroup();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
