using Data;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed partial class TutorialBench
{
    private const float PrepareSeconds = 15;

    public EFightGameState FightState => FightGameMgr.Instance.Fsm.GetCurrentState();

    public IFightMain Menu => FightSystemAuthoring.Instance.FightMainInterface!;

    /// <summary>
    /// Makes the tutorial's fight of that stage one of the PvE world, on a campaign level's board and waves without its
    /// script, until the bench is disposed. Its menu registers the shop's cards as <see cref="ETutorialWidget.PVEShopCard"/>
    /// by slot, the ready button as <see cref="ETutorialWidget.PVESetReady"/> and the gold as
    /// <see cref="ETutorialWidget.PVEShopGold"/>.
    /// </summary>
    public uint MakePveWorld(uint stage)
    {
        var activity = Tutorials.GetTutorialPveMatchModeActId(stage);
        var mode = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(activity)!;
        var campaign = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(PveLevel)!;
        var level = FightConfigCenter.LevelConfigTable.GetItem(campaign.LevelConfigId)!;
        var saved = (mode.FightWorldType, mode.LevelConfigId, mode.NumPlayersEnemy, mode.NumPlayerSlotsEnemy,
            mode.RobotGroupEnemey, level.LevelBTreePath);
        (mode.FightWorldType, mode.LevelConfigId, mode.NumPlayersEnemy, mode.NumPlayerSlotsEnemy) =
            (campaign.FightWorldType, campaign.LevelConfigId, 0, 0);
        (mode.RobotGroupEnemey, level.LevelBTreePath) = (0, "");

        // A lesson that bans ready waits out the preparation phase: a short one keeps tests quick.
        var turns = FightConfigCenter.PVETurnCfgTable.Rows.Where(turn => turn.PVETurnCfgId == campaign.LevelConfigId)
            .Select(turn => (turn, turn.PrepareDuration)).ToList();
        turns.ForEach(entry => entry.turn.PrepareDuration = PrepareSeconds);
        _restore.Add(() => turns.ForEach(entry => entry.turn.PrepareDuration = entry.PrepareDuration));
        _restore.Add(() =>
        {
            (mode.FightWorldType, mode.LevelConfigId, mode.NumPlayersEnemy, mode.NumPlayerSlotsEnemy) =
                (saved.FightWorldType, saved.LevelConfigId, saved.NumPlayersEnemy, saved.NumPlayerSlotsEnemy);
            (mode.RobotGroupEnemey, level.LevelBTreePath) = (saved.RobotGroupEnemey, saved.LevelBTreePath);
        });
        return activity;
    }

    /// <summary>From now on a fight that the client asks for is taken as started and never comes: enter it yourself.</summary>
    public void HoldFightStarts() => Peer.Answer<MSGStartModeActFightReq>(
        start => new MSGStartModeActFightRsp { modeActivityId = start.modeActivityId });

    /// <summary>Enters the PvE-world tutorial fight of that stage and runs until it is being played.</summary>
    public void EnterTutorialFight(uint stage) => EnterFight(MakePveWorld(stage));

    /// <summary>Enters a local fight of that activity, as a start notify would, and runs until it is being played.</summary>
    public void EnterFight(uint activity)
    {
        Client.Settle();
        var fight = FightSystem.Instance.FightInfo;
        fight.MatchModeActivityId = activity;
        fight.WorldType = FightSystem.GetMatchModeFightWorldType(activity);
        FightSystem.Instance.TranslateToFight(null);
        Host.RunUntil(() => Client.State == GlobalState.Fight && FightState == EFightGameState.Playing);
    }

    public void RunUntilPhase(TurnState phase) => Host.RunUntil(() => Hub.TurnState == phase);

    /// <summary>Gives up, which loses the fight and settles it, and waits for the result screen.</summary>
    public void Lose()
    {
        Control.Surrender();
        Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
    }

    /// <summary>Back from the result screen to the lobby.</summary>
    public void LeaveFight()
    {
        FightSystem.Instance.TranslateToLobby();
        Host.RunUntil(() => Client.State == GlobalState.Lobby);
        Client.Settle();
    }

    /// <summary>Centre of a shop card, on the stage.</summary>
    public Vector2 Card(int slot) => Menu.GetShopPanelBase().ShopCards[slot].View.StageBounds.Center;

    /// <summary>Centre of a board slot of the local player, on the stage.</summary>
    public Vector2 Cell(uint slot) => UiStage.FlipY(Camera.Main!
        .WorldToScreenPoint(FightSystemAuthoring.Instance.SceneObjMgr.GetSlotCenterPos(World.LocalPlayerId, slot))
        .AsVector2());

    /// <summary>Drags with the pointer, as a finger would, and lets what follows the drop happen.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.SendPointerDown(UiStage.FlipY(from));
        Host.Step(2);
        foreach (var point in new[] { from - new Vector2(0, 30), to })
        {
            Input.SendPointerMove(UiStage.FlipY(point));
            Host.Step(4);
        }

        Input.SendPointerUp(Input.Pointer.Position);
        Host.RunFor(1);
    }

    /// <summary>Buys the card of that shop slot onto that board slot by dragging it.</summary>
    public void Buy(int shopSlot, uint boardSlot) => Drag(Card(shopSlot), Cell(boardSlot));

    public FightMinion? MinionAt(uint slot) => Hub.GetMinionBySlot(World.LocalPlayerId, slot);

    /// <summary>Puts a minion on the local player's board without paying for it.</summary>
    public void Spawn(uint minionId, uint slot)
    {
        World.Controllers[0].ManualSpawnMinion(minionId, slot, 1, false, 0, 1, null);
        Host.RunUntil(() => MinionAt(slot) is { MinionIsOnBoarding: false });
    }

    /// <summary>
    /// Has the fight lay a trap of the local player's on its path, as a minion's effect does, and runs until its view
    /// is there.
    /// </summary>
    public void LayTrap()
    {
        var src = Hub.GetShopOfPlayerIndex(World.LocalPlayerId)!.EffectUnit;
        World.MgrCenter.GetTrapMgr().SpawnTrap(
            World.LocalPlayerId, new TrapSpawnParam { Src = src, Life = ETrapLife.Turn, Duration = 30 });
        Host.Step(2);
    }

    /// <summary>Every ban that steps can set, for asserting that none is left.</summary>
    public static (int Ops, int WeakOps, int ShopSlots, int DragSlots, int DropSlots) Bans =>
        FightSystemAuthoring.Instance.OrNull()?.GetControlAuthoring() is { } control
            ? (control.ControlForbiddenMask, control.ControlForbiddenWeakMask, control.ForbiddenToBuyCardSlots.Count,
                control.ForbiddenToDragGridSlots.Count, control.ForbiddenToDropGridSlots.Count)
            : default;
}
