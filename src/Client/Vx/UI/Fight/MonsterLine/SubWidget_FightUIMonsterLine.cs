/*
 * Owns the figures of one line and decides when the next one leaves. Widget arguments set the
 * player and side, which the event handlers compare and the layout depends on. Events fill
 * _pending, and OnTick then takes one entry each time _untilNextFigure runs out, sending it to the
 * boss if _boss is set and to the queue otherwise. Figures circulate between _cache and use, and
 * the PostBattle turn gathers them all back into the cache.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// The queue in which one board's minions, turned into monsters, wait for the gate to the other player's lane.
/// The fight leaves its absorption phase only when both lines have reported.
/// </summary>
public sealed partial class SubWidget_FightUIMonsterLine()
    : HudWidget<SubWidget_FightUIMonsterLine.ViewModel>("FightUIMonsterLine")
{
    private const int PreparedFigures = 11;

    /// <summary>
    /// Holds each figure that was created, so that the reset also reaches those in neither _cache
    /// nor _waiting, such as one walking to the gate.
    /// </summary>
    private readonly List<SubWidget_FightUIMonster> _figures = [];
    private readonly Stack<SubWidget_FightUIMonster> _cache = [];
    private readonly Queue<SubWidget_FightUIMonster> _waiting = [];
    private readonly Queue<UIMonsterLineQueueData> _pending = [];
    private FightAuthoringCfg _cfg = null!;
    private uint _playerIndex;
    private bool _isOpposite;
    /// <summary>
    /// Seconds until the next launch; it runs down only while entries are pending and the world is
    /// running.
    /// </summary>
    private float _untilNextFigure;
    private float _laneInterval;

    // Set while the pending figures are on their way to a boss instead of the queue.
    private FightMonsterProxy? _boss;

    private float Step => _isOpposite ? -_cfg.MonsterInterval : _cfg.MonsterInterval;

    private uint BoardOwner => Hub.OtherPlayer(_playerIndex);

    public override void OnConstruct()
    {
        base.OnConstruct();
        _cfg = FightView.Root.AuthoringCfg;
        View.Touchable = false;
        IsVisible = IsTickable = true;
        // Made ahead of need; PopFromCache creates further figures when these are all in use.
        for (var i = 0; i < PreparedFigures; i++)
            PushToCache(CreateFigure());

        FollowTurnState(OnTurnStateChange);
        Subscribe(() => WorldEvents.OnMinionMonsterAbsorbed += Fill, () => WorldEvents.OnMinionMonsterAbsorbed -= Fill);
        Subscribe(
            () => WorldEvents.OnMinionMonsterDelaySpawnStart += EnterGate,
            () => WorldEvents.OnMinionMonsterDelaySpawnStart -= EnterGate);
        Subscribe(() => ViewEvents.StartBossAbsorption += FeedBoss, () => ViewEvents.StartBossAbsorption -= FeedBoss);
    }

    public override void OnDestruct()
    {
        _figures.Clear();
        _cache.Clear();
        _waiting.Clear();
        _pending.Clear();
        _boss = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PlayerArgs player)
            return;

        _playerIndex = player.PlayerIndex;
        _isOpposite = player.IsOpposite;

        // After a reconnect the fight may already be waiting for this line.
        if (Hub.TurnState == TurnState.MonsterAbsorption && !Hub.IsBossTurn())
        {
            SetShowLine(true);
            Fill(_playerIndex);
        }
    }

    public override void OnTick()
    {
        if (_pending.Count == 0 || World.WorldState != EFightWorldState.Running)
            return;

        // One figure at most leaves per tick. The sender sets a full interval again, so time
        // overshot in a long frame is not carried over.
        _untilNextFigure -= Time.DeltaTime;
        if (_untilNextFigure > 0)
            return;

        if (_boss is { } boss)
            SendToBoss(_pending.Dequeue(), boss);
        else
            SendToQueue(_pending.Dequeue());
    }

    /// <summary>
    /// Index 0 is the head, nearest the start of the queue. With QueueStartX 100, MonsterInterval
    /// 50 and a view 800 wide, index 2 lies at x = 200, or at 700 - 100 = 600 on the opposite side.
    /// </summary>
    public Vector2 GetLocalPosOfIndex(int index) => new(Mirrored(_cfg.QueueStartX) + Step * index, _cfg.QueueY);

    public void SetShowLine(bool visible)
    {
        VM.ShowLineControl.IsOn = visible;
        if (!visible)
            FightView.Root.FightUIMonsterMgr?.HideUIMonsterLine(_playerIndex);
    }

    private float Mirrored(float x) => _isOpposite ? View.Width - x : x;

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // On a boss turn the line stays hidden, since the minions fly to the boss instead of
        // queueing.
        if (next == TurnState.MonsterAbsorption)
            SetShowLine(!Hub.IsBossTurn());
        if (next != TurnState.PostBattle)
            return;

        SetShowLine(false);
        // Moves are completed before the cache is cleared, because their arrival callbacks may
        // push figures into it. In the reverse order a figure could end up in the cache twice and
        // be handed out for two entries.
        _figures.ForEach(figure => figure.CompleteMove());
        _cache.Clear();
        _waiting.Clear();
        _pending.Clear();
        foreach (var figure in _figures)
        {
            // The model is only switched off here; it stays with the figure until the next Spawn
            // or the teardown releases it.
            figure.Monster?.SetModelRootActive(false);
            PushToCache(figure);
        }
    }

    private SubWidget_FightUIMonster CreateFigure()
    {
        var figure = CreateDynamicWidget<SubWidget_FightUIMonster>(this);
        _figures.Add(figure);
        return figure;
    }

    private SubWidget_FightUIMonster PopFromCache() => _cache.TryPop(out var figure) ? figure : CreateFigure();

    /// <summary>
    /// Setting Num to 0 hides the label. Position, model and any running move are left alone, so
    /// whoever pops the figure calls CompleteMove and Spawn before using it.
    /// </summary>
    private void PushToCache(SubWidget_FightUIMonster figure)
    {
        figure.Num = 0;
        _cache.Push(figure);
    }

    public sealed class PlayerArgs : WidgetArgs
    {
        /// <summary>Whose lane the line feeds: it shows the minions of that player's rival.</summary>
        public uint PlayerIndex { get; set; }

        public bool IsOpposite { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller ShowLineControl = null!;
    }
}
