using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>
/// The only way from the fight logic to whatever watches it. Handlers run inside the logic frame, at the point of the
/// change; raisers use <c>SafeInvoke</c>, so that a failing handler cannot put a client out of step.
/// </summary>
public sealed class FightEventsCenter
{
    public Action? OnWorldPause;
    public Action? OnWorldResume;
    public Action? OnWorldStart;
    public Action? OnWorldEnd;
    public Action<FP>? OnWorldTick; // frame time
    public Action<uint>? OnWorldTimescaleChanged;
    public Action<uint>? OnOfflineServerTickMultiplierChanged;

    public Action<uint>? OnTurnChange;
    public Action? OnMonsterPhaseStart;
    public Action<TurnState, TurnState>? OnTurnStateChange; // previous, next
    public Action<bool, uint>? OnShowBattleSmallResult; // no monster got through, player
    public Action<FightMonster>? OnSpawnMonster;
    public Action<FightMonster>? OnSpawnSummonMonster;
    public Action<FightMonster>? OnDestroyMonster;
    public Action<FightMonster>? SpawnMonsterFromSpawnPoint;
    public Action<FightMonster>? OnMonsterMarkDestroy;
    public Action<uint>? OnPVELeftMonsterNumChanged;

    public Action<FightMinion>? OnSpawnMinion;
    public Action<uint, FightMinion, uint, uint>? OnMoveMinion; // player, minion, from grid, to grid
    public Action<FightMinion>? OnDestroyMinion;
    public Action<FightMinion, uint>? OnMinionLevelUp; // minion, its card's price
    public Action<FightMinion>? OnMinionLevelDown;
    public Action<FightMinion>? OnTransformDestroyMinion;
    public Action<FightMinion>? OnTransformCreateMinion;
    public Action<uint, uint, FightMinion>? OnSellMinion; // player, grid, minion
    public Action<uint, FightMinion>? OnMergeMinion; // player, minion merged into
    public Action<uint, uint, uint>? OnPlaySellMinionFx; // price, operation id, grid; on the seller's client only
    public Action<FightMinion, int, int>? OnMinionAttackChanged; // minion, old attack, new attack

    public Action<FightCard>? OnSpawnCard;
    public Action<FightCard>? OnDestroyCard;
    public Action<uint, uint>? OnForceInsertCard; // player, card id
    public Action<uint, uint, bool>? OnCardLockStateChanged; // player, card slot, locked
    public Action<uint, uint, uint>? OnUseCardSpawnMinion; // player, grid, minion id
    public Action<uint, uint, uint, uint>? OnBuyCard; // player, card slot (3: assist card), card id, configured price
    public Action<uint>? OnRefreshShop; // player
    public Action<uint, bool>? OnAllCardLockStateChanged; // player, locked
    public Action<uint, uint, bool>? OnCardSealStateChanged; // player, minion id, sealed
    public Action<uint, bool, bool>? OnPlayerReadyStateChanged; // player, ready, everybody ready
    public Action<uint, bool>? OnPlayerManualSetReadyState; // player, ready
    public Action<uint>? OnBasementDestroyed; // player
    public Action<uint, bool>? OnBoostModeChanged; // player, on
    public Action<uint>? OnDazeZeziReleaseSpeedUp; // player
    public Action? OnStartHideRivalState;
    public Action? OnEndHideRivalState;
    public Action? OnPostPrepareShowEnd;
    public Action? OnDestroyAllTemporarySummonedMinions;
    public Action<uint, uint, uint, uint>? OnUseMagic; // player, magic slot, magic id, turn of the offer
    public Action<uint, uint>? OnSkipMagic; // player, turn of the offer
    public Action<uint, uint>? OnSelectProp; // player, prop slot
    public Action<uint>? OnBeforeGMRefreshPropPool; // player
    public Action<uint>? OnAfterGMRefreshPropPool; // player

    public Action<FP>? OnGiantBossLoseHp; // fraction of the maximum
    public Action? OnGiantBossArmorBroken;
    public Action? OnGiantBossLifeBroken;
    public Action<uint>? OnBossModeScoreChanged;
    public Action<uint>? OnBossPhaseChanged;
    public Action<int>? OnBossBattleTimeTick; // seconds left
    public Action<FightMonster>? OnGiantBossEntityChanged;
    public Action<int>? OnGiantBossTmpHpTimesChanged;
    public Action? OnGiantBossHpChangedByTurn;
    public Action<uint>? OnMinionMonsterAbsorbed; // player
    public Action<uint, uint>? OnMinionMonsterDelaySpawnStart; // player, monster id
    public Action<FightMonster>? OnBossAbsorptionDone;

    public Action<uint, uint>? OnSendExpression; // player, emoji slot
    public Action<uint, uint>? OnPlayerGoldIncome; // player, amount
    public Action<uint, uint>? OnPlayerGoldChange; // player, new gold

    public Action<uint, bool>? NtfEditForbiddenOp; // operation, add
    public Action<uint, bool>? NtfEditWeakForbiddenOp; // operation, add
    public Action<List<uint>, Vector2, bool>? NtfOpenDialog; // dialog ids, position, dark background
    public Action? NtfCloseDialog;
    public Action<uint, Vector2, bool, List<List<string>>?>? NtfOpenSessionDialog; // id, position, dark, texts
    public Action? NtfCloseSessionDialog;
    public Action<string, int>? NtfOpenTutorialTaskDialog; // text key, operation type
    public Action<bool>? NtfTogglePVEBossHealthBarUI;
    public Action<uint, bool>? NtfToggleBasementProxy; // player, show
    public Func<bool>? GetIsInDialog;
    public Action<int>? NtfPauseGame; // pause time
    public Action? NtfPauseGameUntilDialogComplete;
    public Action<string>? NtfShowBlackMaskOneHighlightForWidget; // widget name
    public Action? NtfHideBlackMaskOneHighlightForWidget;
    public Action<uint>? NtfShowMonsterLineTutorialWidget; // line type
    public Action? NtfHideMonsterLineTutorialWidget;
    public Action<Action?>? NtfSetReadyButtonFunc; // null restores the button
    public Action<string>? NtfPostAudioEvent;
    public Action<uint, bool>? NtfStartTutorialGroupLocal; // group id, start
    public Action<string>? OnLevelCustomEvent;
    public Action<string>? SendTimerStartEvent;
    public Action<uint, List<List<string>>?>? OnEnterSession; // session id, text parameters
    public Action<uint, uint>? OnLeaveSession; // session id, branch

    public Action<FightTrap>? OnTrapSpawned;
    public Action<FightTrap>? OnTrapDestroyed;
    public Action<FightNPC>? OnNPCSpawned;
    public Action<FightNPC>? OnNPCDestroyed;
    public Action<InputMsg>? OnLocalControlFailed;
    public Action<FightPropEntity>? OnPropCreated;
    public Action<FightPropEntity>? OnPropDestroyed;
    public Action<FightPropEntity>? OnPropUnlocked;
    public Action<FightPropEntity>? OnPropUsed;
    public Action<FightPropEntity>? OnPropUsedUp;
    public Action<PropPopUpRequest>? OnRequestPropPopUp;
    public Action<uint, bool>? OnConvertPlayerToBTree; // player, converted
    public Action<FightAssistCard>? OnAssistCardCreated;
    public Action<FightAssistCard>? OnAssistCardDestroyed;
    public Action<uint, uint>? OnSetAssistWishlistCard; // player, card id
    public Action<uint>? OnUrgeAllyCalled; // player
}
