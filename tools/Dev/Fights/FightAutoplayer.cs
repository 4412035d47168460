/*
 * Turns the moves of a SimulatedPlayer into drags and clicks on the running client. Each call of
 * Play first keeps the fight's trace up to date, then asks for a move, finds the places on the
 * screen that the move names, and makes the gesture there. The simulated player, its world and the
 * time it was last asked belong together and are replaced together when the view shows another
 * world. The trace is static and outlives the instance.
 */
using System.Numerics;
using Engine;
using Orn.Math;
using Orn.UI;
using Vellum;
using Vx.Fight;
using Vx.Fight.Logic;
using Vx.UI;

namespace Dev;

/// <summary>
/// Plays the decision maker's moves with the pointer. A move whose target can't be touched yet is dropped: the
/// decision maker sees that nothing has changed, and comes up with it again.
/// </summary>
internal sealed class FightAutoplayer : IAutoplayer
{
    /// <summary>Lets a command come back from the relay before the next is chosen.</summary>
    private const float EchoSeconds = 0.3f;

    private FightWorld? _world;
    private SimulatedPlayer? _player;

    // One for the whole run: each autoplay step makes players of its own, and a trace of each step's would write
    // every later command of the fight again, and its own end.
    private static FightTrace? s_trace;
    /// <summary>
    /// The world's time at the last question, so that the simulated player is told only of the time
    /// since then.
    /// </summary>
    private FP _askedAt;

    private static FightSystemAuthoring View => FightSystemAuthoring.Instance;

    private static IFightMain Menu => View.FightMainInterface!;

    private static uint Seat => View.World.LocalPlayerId;

    public void Play(Driver driver)
    {
        if (!View.IsAlive() || !FightGameMgr.Instance.IsAlive())
            return;

        // Comes before the check of the state, so that a fight is traced from before its play
        // begins.
        Follow();
        var state = FightGameMgr.Instance.Fsm.GetCurrentState();
        if (state == EFightGameState.Playing && NextMove() is { } move)
        {
            Make(move, driver);
            driver.RunFor(EchoSeconds);
        }
    }

    private static void Make(InputMsg move, Driver driver)
    {
        // What each index means depends on the message type, so read the parameters case by case
        // below.
        uint At(int index) => move.ParamArray![index];

        switch (move.MsgType)
        {
            case EInputMsgType.UseCard or EInputMsgType.UseCardLevelUp or EInputMsgType.UseMagic:
                Drag(driver, Card(At(0)), Cell(At(1)));
                break;
            case EInputMsgType.DeployMinion:
                Drag(driver, Card(At(0)), Cell(At(1)));
                // The click needs the result of the drag: the minion is looked up only after this
                // wait, when its figure can have appeared.
                driver.RunFor(EchoSeconds);
                Click(driver, Minion(At(2)));
                break;
            case EInputMsgType.MoveMinion or EInputMsgType.ExchangeMinion:
                Drag(driver, Minion(At(0)), Cell(At(1)));
                break;
            case EInputMsgType.LevelUpMinion:
                // The parameters are the other way round from MoveMinion: the cell comes first,
                // and the minion to drag second.
                Drag(driver, Minion(At(1)), Cell(At(0)));
                break;
            case EInputMsgType.SellMinion:
                Drag(driver, Minion(At(0)), SideArea);
                break;
            case EInputMsgType.SetCardIsLock:
                Drag(driver, Card(At(0)), SideArea);
                break;
            case EInputMsgType.UseProp:
                Drag(driver, Prop(At(0)), Cell(At(1)));
                break;
            case EInputMsgType.SelectProp:
                // Options are named from 1 and the parameter counts from 0, so 0 clicks Option1.
                // The second click, on the panel's button, follows the choice.
                Click(driver, Named($"FightPropSessionPanel/Option{At(0) + 1}"));
                Click(driver, Named("FightPropSessionPanel/Btn"));
                break;
            case EInputMsgType.RefreshShop:
                Click(driver, Named("RefreshButton"));
                break;
            case EInputMsgType.SkipMagic:
                Click(driver, Named("PassButton"));
                break;
            case EInputMsgType.SetReady:
                Click(driver, Named("SmallReadyButton"));
                break;
            default:
                // Thrown rather than skipped, so that a move without a gesture does not pass for
                // one whose target can't be touched yet.
                throw new ScenarioException($"There is no gesture for {move.MsgType}.");
        }
    }

    private static Vector2 SideArea => UiStage.Root.LocalToStage(Menu.DropAreaLeft.Center);

    private static Spot Named(string name) => new Target(name).Locate();

    private static Spot Card(uint slot) => Target.SpotOf(Menu.GetShopPanelBase().ShopCards[(int)slot].View);

    /// <summary>
    /// Null when the slot has no prop shown as a widget; Drag then does nothing.
    /// </summary>
    private static Spot? Prop(uint slot) =>
        View.ProxyOf<IFightEntityProxy>(View.World.DataHub.GetPropOfSlot(Seat, slot)) is VellumWidgetBase widget
            ? Target.SpotOf(widget.View)
            : null;

    private static Spot? Minion(uint slot) =>
        View.ProxyOf<FightMinionProxy>(View.World.DataHub.GetMinionBySlot(Seat, slot)) is { } figure
            ? Target.SpotOf(figure.SceneObject)
            : null;

    /// <summary>The middle of the board, for a spell that needs no cell.</summary>
    private static Vector2 Cell(uint slot) => Target.SpotOf(
        View.World.IsValidGrid(slot) ? View.SceneObjMgr.GetSlotCenterPos(Seat, slot) : View.GetGroundPos(Seat)).Point;

    private static void Drag(Driver driver, Spot? from, Vector2 to)
    {
        // Both a missing spot and one with an obstacle fail this pattern, which is how a move gets
        // dropped.
        if (from is { Obstacle: null } spot)
            driver.Drag(spot.Point, to);
    }

    private static void Click(Driver driver, Spot? target)
    {
        if (target is { Obstacle: null } spot)
            driver.Click(spot.Point);
    }

    private static void Follow()
    {
        // Nothing to do while the trace is already on the shown world. Until the fight system has
        // a game, an earlier trace is left in place.
        if (s_trace?.World == View.World || Vx.Lobby.FightSystem.Instance.Game is not { } game)
            return;

        // The old trace ends before the new one starts, so that two never write side by side.
        s_trace?.Dispose();
        s_trace = new FightTrace(game.World, game.LockStepMgr, Console.Out);
        s_trace.Start();
    }

    private InputMsg? NextMove()
    {
        // A new world gets a new player, and the clock starts now: the first call finds no time
        // elapsed and returns null.
        if (_world != View.World)
        {
            _world = View.World;
            _player = new SimulatedPlayer(_world, Seat);
            _askedAt = _world.CurWorldTime;
        }

        var elapsed = _world.CurWorldTime - _askedAt;
        _askedAt = _world.CurWorldTime;
        // Asked at 10 and again at 12, the player is told of 2. While the world's time stands
        // still there is no move.
        return elapsed > 0 ? _player!.NextMove(elapsed) : null;
    }
}
