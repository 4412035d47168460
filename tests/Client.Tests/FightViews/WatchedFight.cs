using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>
/// A fight against a robot in the real client, waiting in its first prepare phase, and a hand to play it.
/// </summary>
public sealed class WatchedFight : IDisposable
{
    public const uint Ladder = 1;
    public const uint Boss = 3;
    public const uint Cooperation = 4;
    public const uint Campaign = 2101;

    private readonly bool _isAnnounced;

    /// <param name="isAnnounced">Whether the server announces it, as it does a level chosen in the lobby, and then
    /// settles it; otherwise it is a local fight, settled on the spot.</param>
    public WatchedFight(uint activity = Ladder, Action? onceLoaded = null, bool isAnnounced = false)
    {
        Peer = new ScriptedPeer(Client).LogIn();
        _isAnnounced = isAnnounced;
        Enter(activity, onceLoaded);
    }

    public TestClient Client { get; } = new();
    public ScriptedPeer Peer { get; }
    public HeadlessEngine Host => Client.Host;
    public FightSystemAuthoring View => FightSystemAuthoring.Instance;
    public FightWorld World => View.World;
    public FightDataHubBase Hub => World.DataHub;
    public IFightMain Menu => View.FightMainInterface!;
    public EFightGameState State => FightGameMgr.Instance.Fsm.GetCurrentState();
    public Vector2 SideArea => UiStage.Root.LocalToStage(Menu.DropAreaLeft.Center);

    public void Enter(uint activity, Action? onceLoaded = null)
    {
        Client.Settle();
        Announce(activity);
        if (onceLoaded is not null)
        {
            Host.RunUntil(() => FightGameMgr.Instance.IsAlive() && View.IsAlive() && View.LogicSceneRoot.ActiveSelf);
            onceLoaded();
        }

        Host.RunUntil(() => Client.State == GlobalState.Fight && State == EFightGameState.Playing);
        Host.RunUntil(() => Hub.TurnState == TurnState.Prepare);
        Host.RunFor(1.5f);
    }

    /// <summary>Plays on, as far as it must, to the turn from which the fight's rules let a player give up.</summary>
    public void ReachSurrenderTurn() => Host.RunUntil(() => Hub.TurnIndex >= World.FightInfo.SurrenderMinRound);

    public void Surrender()
    {
        ReachSurrenderTurn();
        View.GetControlAuthoring().Surrender();
    }

    public void Leave()
    {
        Surrender();
        Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        FightSystem.Instance.TranslateToLobby();
        Host.RunUntil(() => Client.State == GlobalState.Lobby);
        Client.Settle();
    }

    public FightMinion? MinionAt(uint slot, uint player = 0) => Hub.GetMinionBySlot(player, slot);

    public FightMinionProxy FigureAt(uint slot, uint player = 0) =>
        View.ProxyOf<FightMinionProxy>(MinionAt(slot, player))!;

    /// <summary>Puts a minion of the player's deck on the board without paying for it.</summary>
    public FightMinion Spawn(uint minionId, uint slot, uint level = 1)
    {
        World.Controllers[0].ManualSpawnMinion(minionId, slot, level, false, 0, 1, null);
        Host.RunUntil(() => MinionAt(slot) is { MinionIsOnBoarding: false });
        Host.RunFor(0.7f);
        return MinionAt(slot)!;
    }

    public Vector2 Card(int slot) => Menu.GetShopPanelBase().ShopCards[slot].View.StageBounds.Center;

    public Vector2 Cell(uint slot, uint player = 0) =>
        UiStage.FlipY(Camera.Main!.WorldToScreenPoint(View.SceneObjMgr.GetSlotCenterPos(player, slot)).AsVector2());

    public void Grab(Vector2 point)
    {
        Input.SendPointerDown(UiStage.FlipY(point));
        Host.Step(2);
        MoveTo(point - new Vector2(0, 30));
    }

    public void MoveTo(Vector2 point)
    {
        Input.SendPointerMove(UiStage.FlipY(point));
        Host.Step(4);
    }

    public void Release()
    {
        Input.SendPointerUp(Input.Pointer.Position);
        Host.RunFor(1);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Grab(from);
        MoveTo(to);
        Release();
    }

    public void Dispose()
    {
        Peer.Dispose();
        Client.Dispose();
    }

    private void Announce(uint activity)
    {
        FightSystem.Instance.FightInfo.MatchModeActivityId = activity;
        FightSystem.Instance.FightInfo.WorldType = FightSystem.GetMatchModeFightWorldType(activity);
        if (activity != Cooperation && !_isAnnounced)
        {
            FightSystem.Instance.TranslateToFight(null);
            return;
        }

        // Only an announced fight gets a robot ally, and this one must do without the relay.
        var mode = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(activity)!;
        var hasRoom = mode.ServerRoom;
        mode.ServerRoom = false;
        FightSystem.Instance.TranslateToFight(new MSGNtfFightStart { match_code_activity_id = activity });
        mode.ServerRoom = hasRoom;
    }
}
