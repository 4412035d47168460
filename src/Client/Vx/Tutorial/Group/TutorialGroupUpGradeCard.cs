namespace Vx.Tutorial.Group;

/// <summary>
/// The Drummer's upgrade lesson, without steps of its own: it waits until the card can be levelled up and then ends,
/// unless the card is past level 1 already, which ends it at once.
/// </summary>
public sealed class TutorialGroupUpGradeCard : TutorialGroup
{
    private const uint ChipsForUpgrade = 10;

    public uint CardID { get; } = 101020;

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            var cards = CardSystem.Instance;
            await TutorialUtility.WaitUntil(() => cards.PlayerCardDict[CardID].level != 0);
            if (cards.PlayerCardDict[CardID].level >= 2)
            {
                Tutorials.EndGroup(GroupId);
                return;
            }

            await TutorialUtility.WaitUntil(() => cards.GetChipCount(CardID) >= ChipsForUpgrade);
            base.OnEnterGroup();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
