using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// The hooks through which the game tells tutorial steps what the local player does. Always reach the hub through
/// <see cref="TutorialSystemV2.TutorialEvent"/>: a reset replaces it, which drops every subscription at once.
/// </summary>
public sealed class TutorialEvent
{
    /// <summary>The match-mode activity of the fight.</summary>
    public Action<uint>? OnEnterFight;

    public Action? OnEnterLobby;
    public Action? OnLadderFightMenuOpen;
    public Action? OnLadderFightMenuClose;
    public Action? OnDialogGroupCompleted;
    public Action? OnMatchFailed;

    /// <summary>From, to.</summary>
    public Action<TurnState, TurnState>? OnTurnStateChange;

    public Action<FightCameraType>? OnCameraSwitchBegin;
    public Action<FightCameraType>? OnCameraSwitchEnd;

    /// <summary>Shop slot, card id.</summary>
    public Action<uint, uint>? OnBuyCard;

    /// <summary>The minion, its old and its new grid slot.</summary>
    public Action<FightMinion, uint, uint>? OnMoveMinion;

    /// <summary>Grid slot, minion id.</summary>
    public Action<uint, uint>? OnSetMinion;

    public Action? OnRefreshShop;

    /// <summary>Shop slot. Not raised for unlocking.</summary>
    public Action<uint>? OnLockCard;

    /// <summary>Grid slot.</summary>
    public Action<uint>? OnSellMinion;

    /// <summary>Grid slot and id of the merged minion.</summary>
    public Action<uint, uint>? OnMergeMinion;

    /// <summary>Grid slot.</summary>
    public Action<uint>? OnClickMinion;

    /// <summary>Shop slot, or -1 when the selection is cleared.</summary>
    public Action<int>? OnClickCard;

    public Action? OnBoostModeStart;

    /// <summary>Raised by steps, to show or hide the attack effect.</summary>
    public Action<bool>? OnShowAttackFx;

    public Action? OnEnemyBasementLoseHp;
    public Action? OnOpeningEnd;
    public Action? OnTutorialStartEnd;
    public Action? OnConfirmLordAvatar;
    public Action? OnConfirmName;
    public Action? OnBossAbsorptionDone;
    public Action? OnClickMatchFight;
    public Action? OnClickTutorialPveFight;
    public Action? OnCloseNocticeMenu;

    /// <summary>Whether the fight was won.</summary>
    public Action<bool>? OnSettleFightEnd;

    public Action? OnFightResultAward;
    public Action? OnLeaveFightResultAward;
    public Action? OnRewardSummaryObtainPanel_ClickConfirmButton;
    public Action? OnTrophyRoadMainOpenFinish;
    public Action? OnTrophyRoadHighLightEnd;

    /// <summary>Raised by steps, to let the trophy road go on after its highlight.</summary>
    public Action? OnResumeTrophyRoadReward;

    public Action? EnterDazeZeziPanel;
    public Action? DazeZeziPanelFromMainToLevelPreview;
    public Action? OnDazeZeziLevelUp;
    public Action? OpenCardCollection;
    public Action? OnClickColliction_CardButton;
    public Action? OnClickColliction_DazeZeziButton;

    /// <summary>Card id.</summary>
    public Action<uint>? OnClickColliction_CardItem;

    public Action? OpenCardLevelUpPanel;
    public Action? OnClickCardLevelUpBtn;
    public Action? OnCardLevelUp;
    public Action? OnClickGearSlot;
    public Action? OnMinionEquipSuccess;
    public Action? OnOpenCardBuildMenu;
    public Action? OnOpenShop;
    public Action? OnClickBtnNice;
    public Action? OnOpenPropGarden;
    public Action? OnPropGardenClickSprout;
    public Action? OnPropGardenMergeCoupon;
    public Action? OnPropGardenMergeVariation;

    /// <summary>Card id.</summary>
    public Action<uint>? OnOpenCardBuild_Detail;

    /// <summary>Card id.</summary>
    public Action<uint>? OnSwitchEditMode;

    /// <summary>The slot's old and new card id.</summary>
    public Action<uint, uint>? OnModifyCardInBuild;

    public Action? EnterChangeFactionPanel;
    public Action? CardFactionMenu_ClickBackBtn;

    /// <summary>From, to.</summary>
    public Action<E_FACTION_TYPE, E_FACTION_TYPE>? OnChangeFaction;

    public Action? OnEnterWikiPage;
    public Action? OnClickReadyBtn;

    /// <summary>Raised by steps, to allow or stop the scrolling of card lists.</summary>
    public Action<bool>? CanPlayerScrollList;

    /// <summary>Raised by steps: the open card list that holds the card scrolls it into sight and answers true.</summary>
    public Func<uint, bool>? ScrollCardIntoView;

    /// <summary>Raised by steps. Card panels answer at once through the next hook.</summary>
    public Action? OnTimeToGetCardInfoPanelDetailStatus;

    /// <summary>Whether the detail view is shown.</summary>
    public Action<bool>? OnGetCardInfoPanelDetailStatus;

    public Action? OnFightAwardClaimed;
    public Action? OnFightAwardObtainFinished;
    public Action? OnMatchTimeOut;
    public Action<Fight.FightTrapProxy>? OnTrapProxyCreated;
    public Action? OnLordReadyToLevelUpToLv2;
    public Action? OnPlayerGet4thCardOf3Price;
    public Action? OnPropSessionPanelOpen;

    /// <summary>The option: 0 or 1.</summary>
    public Action<uint>? OnPropClickOption;

    public Action? OnPropSelectDone;
    public Action? OnPropSelectAnimDone;
    public Action<FightPropEntity>? OnPropCreated;
    public Action<FightPropEntity>? OnPropDestroyed;
    public Action<FightPropEntity>? OnPropUnlocked;
    public Action<FightPropEntity>? OnPropUsed;
    public Action<FightPropEntity>? OnPropUsedUp;
    public Action? OnFightCardInfoPanelClose;
    public Action? OnFightCardInfoPanelOpen;

    /// <summary>Whether minions are inspected.</summary>
    public Action<bool>? OnCardCollectionInspectChanged;
}
