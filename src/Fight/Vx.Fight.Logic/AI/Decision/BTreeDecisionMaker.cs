namespace Vx.Fight.Logic;

/// <summary>
/// A robot that plays one player's prepare phase: it lists every possible move, rates each by the robot rules of the
/// minions involved, and plays the best until none is worth playing. Deciding changes nothing in the world.
/// </summary>
public sealed partial class BTreeDecisionMaker
{
    private const int USE_MAGIC_DEFAULT_PRIORITY = 500;
    private const int SKIP_MAGIC_DEFAULT_PRIORITY = 300;
    private const int SELECT_PROP_DEFAULT_PRIORITY = 300;
    private const int USE_PROP_DEFAULT_PRIORITY = 500;
    private const int EXCHANGE_DEFAULT_PRIORITY = -30;
    private const int EXCHANGE_ACCUMULATE_PRIORITY = -10;
    private const int MOVE_DEFAULT_PRIORITY = -40;
    private const int REFRESH_DEFAULT_PRIORITY = -50;
    private const int LOCK_CARD_DEFAULT_PRIORITY = -100;

    private readonly HashSet<uint> _deployCards = [];

    // Replaced by the first rule for minion 0, which holds the base priorities.
    private RobotExtendBTreeMinionConfig _defaults = new()
    {
        BuySpawnPriority = 100,
        BuyMergePriority = 100,
        BuyDeployPriority = 100,
        SellPriority = -200,
        AtkUpPriority = 100,
    };

    public FightWorld World { get; private set; } = null!;

    public uint PlayerIndex { get; private set; }

    public bool AlreadySetReady { get; private set; }

    public FP MoveInterval { get; private set; } = 0.5;

    /// <summary>The shorter pause after a lock, a move or an exchange.</summary>
    public FP SimpleMoveInterval { get; private set; } = 0.2;

    public FP MoveCooldown { get; private set; }

    public int ExchangeMinionCounter { get; private set; }

    public void Init(FightWorld world, uint playerIndex)
    {
        (World, PlayerIndex) = (world, playerIndex);
        world.EventsCenter.OnTurnStateChange += OnTurnStateChange;
        if (FightConfigCenter.RobotExtendBTreeMinionConfigTableByMinion.TryGetValue(0, out var defaults))
            _defaults = defaults[0];
        FindDeployCards();

        MoveCooldown = FP.Zero;
        if (world.FightInfo.WorldType == EFightWorldType.Standard)
            (MoveInterval, SimpleMoveInterval) = (0.5f, 0.2f);
        else if (world.FightInfo.WorldType == EFightWorldType.Cooperation)
            (MoveInterval, SimpleMoveInterval) = (2f, 0.7f);
    }

    public void UnInit()
    {
        World.EventsCenter.OnTurnStateChange -= OnTurnStateChange;
        World = null!;
        AllPossibleMoves.Clear();
        AllPossibleMovesForLockCard.Clear();
        _deployCards.Clear();
    }

    public void OnTick(FP dt)
    {
        if (TakeDueMove(dt) is { } command)
            AIUtility.ExecuteConfig(World, PlayerIndex, command);
    }

    /// <summary>Lets time pass, and gives the next move when it is due. The caller must play it.</summary>
    public InputMsg? TakeDueMove(FP dt)
    {
        if (World.DataHub.TurnState != TurnState.Prepare)
            return null;

        MoveCooldown -= dt;
        if (MoveCooldown > FP.Zero)
            return null;

        var command = GetNextMove();
        var type = command.MsgType;
        MoveCooldown = type is EInputMsgType.SetCardIsLock or EInputMsgType.MoveMinion or EInputMsgType.ExchangeMinion
            ? SimpleMoveInterval
            : MoveInterval;
        if (type == EInputMsgType.ExchangeMinion)
            ExchangeMinionCounter++;
        return type == EInputMsgType.None ? null : command;
    }

    /// <summary>The best move, else the command to get ready, and after that a command of no type.</summary>
    public InputMsg GetNextMove()
    {
        if (AlreadySetReady)
            return default;

        CollectAllPossibleMoves();
        RefreshSituationCache();
        EvaluateAllMovePriority();
        EvaluateLockCardPriority();
        EvaluateRefreshShopPriority();
        EvaluateSellPriority();
        return MakeDecision();
    }

    private InputMsg MakeDecision()
    {
        if (SortAndFindWorthwhileMove())
            return AllPossibleMoves[0].InputMsg;

        AlreadySetReady = true;
        return AIUtility.Command(EInputMsgType.SetReady, 1);
    }

    // The sort is unstable but deterministic: it settles ties alike on every peer, so no call of it may be skipped.
    private bool SortAndFindWorthwhileMove()
    {
        AllPossibleMoves.FightSort(static (a, b) => b.Priority.CompareTo(a.Priority));
        return AllPossibleMoves[0].Priority > 0;
    }

    private void OnTurnStateChange(TurnState from, TurnState to)
    {
        if (to != TurnState.PrePrepare)
            return;

        AlreadySetReady = false;
        ExchangeMinionCounter = 0;
    }

    private void FindDeployCards()
    {
        foreach (var card in World.FightInfo.PlayerInfos[(int)PlayerIndex].CardInfos ?? [])
        {
            if (FightConfigCenter.CardTable.GetItem(card.CardId) is { } row
                && FightConfigCenter.MinionTable.GetItem(row.SubId) is { } minion
                && FightConfigCenter.GameSkillTable.GetItem(minion.TalentSkillId) is { } talent
                && talent.Effects.Any(NeedsTarget))
                _deployCards.Add(card.CardId);
        }

        bool NeedsTarget(uint effectId) =>
            World.GameEffectFramework.GetEffectAsset(effectId, out var asset) && asset.needPlayerTarget;
    }
}
