using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>What the fight's view, HUD and shop tell each other: things that the world knows nothing of.</summary>
public sealed class FightAuthoringEvent
{
    public Action? StartWorld;
    public Action? ResetWorld;
    public Action<int, int>? OnCurrentMoneyChangedEvent; // old gold, new gold
    public Action<int>? OnClickShopCard; // shop slot
    public Action? OnShopRelatedEffectCast;
    public Action<FightMonsterProxy>? OnMonsterProxyCreated;
    public Action<bool>? OnMonsterLineChangeVisibility;
    public Action<uint, uint>? OnMinionAbsorbedByBoss; // player, the minion's attack
    public Action? OnPlayerActionFailed;
    public Action<bool>? OnZhongFangStartMove; // toward the prepare view
    public Action? OnCameraStartTranslateToPrepare;
    public Action? OnCameraStartTranslateToBattle;
    public Action? OnShowBossTurnPanel;
    public Action<InputMsg>? OnInputCheckFail;
    public Action? OnLockStepReLogin;
    public Action<bool>? OnDeployModeChanged; // waiting for a target
    public Action<bool[]>? OnPollDeploy; // by shop slot: its card has a target now
    public Action<FightMonster>? StartBossAbsorption;
    public Action<EControlAuthoringOp>? OnAddForbiddenOp;
    public Action<EControlAuthoringOp>? OnRemoveForbiddenOp;
    public Action<bool>? ChangeEmojiMenuVis;
    public Action<uint, uint>? ShowEmoji; // player, emoji
    public Action<bool>? SwitchEmojiBlocked;
    public Action? OnRevengeReqFail;
    public Action? OnConfirmRevenge;
    public Action<EDragDropShopScene>? UpdateDragDropControl;
    public Action<uint, Vector2>? PlaySellMinionFxOnShop; // effect level, screen point
    public Action<uint>? TryShowMinionBubble; // the dragged card's minion
    public Action<bool>? CloseMinionBubble;
    public Action<bool>? StartShipOpening;
    public Action? PlayShipDoorFx;
    public Action? OnBossFightResultUIOpen;
    public Action<int>? OnGiantBossCurrentHpTimesChanged; // health bars left
    public Action<FightMinionProxy>? OnFightMinionProxyCreated;
    public Action<FightMinionProxy>? OnFightMinionProxyDestroyed;
    public Action<FightMinionProxy, bool>? OnFightMinionProxyOnAirChange;
    public Action<FightMinionProxy, uint>? UpdateHaloBuff; // figure, slot
    public Action<FightTrapProxy>? OnTrapProxyCreated;
    public Action? OnLordPlayGetCoin;
    public Action<int>? OnClickFightProp; // prop slot
    public Action<SubWidget_FightPropBoxPanel.EDragState>? OnFightPropBoxPanelDragStateChanged;
    public Action<int>? OnClickAssistCard; // assist card slot
    public Action<bool>? SetCooperationWishlistVisible;
    public Action? OnAssistCardAnimCompleted;
    public Action? OnRecordingSettingChanged;
}
