/*
 * Takes the level-up button's click through its checks to the server request. Coins are checked
 * first, then a confirmation is asked if universal chips must fill a gap, and the result code
 * decides between animation and popup. It relies on the cost fields that LoadCard has prepared.
 */
namespace Vx.UI;

// Whether to ask the server, and what its answer shows.
public sealed partial class Menu_CardLevelUp
{
    private void OnClickLevelUpButton()
    {
        // LoadCard leaves this null when the card has no next level to buy, and the click then
        // does nothing.
        if (_levelUpConfigNextLevel is not { } next)
            return;

        if (ItemSystem.Instance.PlayerCoinCount < next.LevelUpGoldCount)
        {
            PopupManager.Instance.Add("E_CardLevelUp_NotEnoughMoney");
            return;
        }

        if (_canLevelUpWithUniversalChip)
        {
            PopupManager.Instance.Add("E_LevelUpWithUniversal_Confirm", OnUniversalChipConfirmed, $"{_universalChipSupplyCount}", _minionName);
        }
        else
        {
            // Sent without a question, even when chips are short and universal ones cannot cover
            // the gap; the CHIP_LACK answer then tells the player.
            RequestServerToLevelUp().Forget();
        }

        TutorialSystemV2.Instance.TutorialEvent.OnClickCardLevelUpBtn?.Invoke();
    }

    private void OnUniversalChipConfirmed(E_POPUP_ACTION_TYPE action)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            RequestServerToLevelUp().Forget();
    }

    private async Task RequestServerToLevelUp()
    {
        switch (await Cards.RequestCardUpgrade(_cardId))
        {
            case ECSCardGroupResult.ECSCARDGROUP_SUCC:
                // The end of this transition leads to OnRefreshEnd, which pops the screen.
                PlayIfIdle(VM.Refresh);
                PlayLobbyMinionAnim();
                break;
            case ECSCardGroupResult.ECSCARDGROUP_CHIP_LACK:
                PopupManager.Instance.Add("E_CardLevelUp_NotEnoughChip", null, _minionName);
                PlayIfIdle(VM.LackOfExp);
                break;
            case ECSCardGroupResult.ECSCARDGROUP_COIN_LACK:
                PopupManager.Instance.Add("E_CardLevelUp_NotEnoughMoney");
                break;
        }
    }

    private void PlayLobbyMinionAnim()
    {
        if (_cardDetailGrid?.CharacterTemplate?.GetComponent<LobbyMinionBase>() is not { } minion)
            return;

        // The model is turned back to its starting rotation before it jumps.
        _cardDetailGrid.ResetModelRotation();
        minion.PlayJump();
    }

    private static void PlayIfIdle(Transition transition)
    {
        if (!transition.Playing)
            transition.Play();
    }
}
