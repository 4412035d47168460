namespace Vx.Fight.Logic;

/// <summary>
/// Plays the seats that replay a list of commands: preset robots, mirrors of recorded players, and the opponent of a
/// revenge fight. One that runs out of commands, or whose command fails, may be handed over to a decision maker.
/// </summary>
public sealed partial class FightAISystem(FightWorld world)
{
    public const int FrameTime = 66;

    public static readonly FP AIMoveMaxInterval = 2;

    private static readonly FP OpeningDelay = 5;

    private readonly Dictionary<uint, AIPlayer> _runningAIPlayers = [];
    private readonly Dictionary<uint, bool> _aiBTreeActivatedMap = [];
    private AIPlayer? _revengeAIPlayer;
    private bool _isSkipped;
    private bool _enableRobotBTree;
    private bool _started;
    private FP _openingTime;

    private bool IsActive => world.FightInfo.WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation;

    /// <summary>A digest of a player's board, shop and gold.</summary>
    public static ushort GenerateHash(FightWorld world, uint playerIndex)
    {
        var hub = world.DataHub;
        var grid = Describe(world.MaxGridNums, slot =>
            hub.GetMinionBySlot(playerIndex, slot) is { } minion ? $"{minion.MinionId}_{minion.LevelVal}" : "0");
        var shop = Describe(FightUtility.MaxCardNum, slot => $"{hub.GetCardBySlot(playerIndex, slot)?.CardId ?? 0}");
        var gold = hub.GetShopOfPlayerIndex(playerIndex)?.GoldAttribute.UVal ?? 0;
        return (ushort)FightUtility.CalculateMD5HashNum($"{grid}_{shop}_{gold}");

        static string Describe(uint count, Func<uint, string> slotText) =>
            string.Concat(Enumerable.Range(0, (int)count).Select(slot => $"[{slotText((uint)slot)}]"));
    }

    public void Start()
    {
        if (_started)
            return;

        _started = true;
        if (_revengeAIPlayer is { InputMsgList.Count: > 0 })
            _runningAIPlayers[_revengeAIPlayer.PlayerIndex] = _revengeAIPlayer;

        world.EventsCenter.OnWorldTick += OnWorldTick;
        world.EventsCenter.OnTurnChange += OnTurnChanged;
        foreach (var player in _runningAIPlayers.Values)
        {
            player.Context.IsAllInputDone = player.InputMsgList.Count == 0;
            player.Context.ShouldTickThisTurn = true;
        }
    }

    /// <summary>Stops replaying and rewinds every player.</summary>
    public void Stop()
    {
        if (!_started)
            return;

        _started = false;
        _openingTime = FP.Zero;
        world.EventsCenter.OnWorldTick -= OnWorldTick;
        world.EventsCenter.OnTurnChange -= OnTurnChanged;
        foreach (var playerIndex in _aiBTreeActivatedMap.Keys)
            _aiBTreeActivatedMap[playerIndex] = false;
        foreach (var player in _runningAIPlayers.Values)
        {
            player.Context.CurInputMsgIndex = 0;
            player.Context.LastMoveTime = FP.Zero;
        }
    }

    /// <summary>While skipped, AI players are readied at once instead of replaying.</summary>
    public void SetAISkipped(bool skipped) => _isSkipped = skipped;

    public void CleanStateOnTurnChanged()
    {
        foreach (var (playerIndex, player) in _runningAIPlayers)
        {
            player.Context.ShouldTickThisTurn = true;
            if (player.Context.IsAllInputDone)
                ConvertAIToBTree(playerIndex);
            player.Context.LastMoveTime = FP.Zero;
        }
    }

    public void SetReady(uint playerIndex)
    {
        if (AIUtility.GetController(world, playerIndex) != null && !world.DataHub.GetIsPlayerReady(playerIndex))
            AIUtility.AI_SetReady(world, playerIndex);
    }

    public void DelaySetReady(uint playerIndex) => world.TimerManagerFp.AddTimer(0.1f, () => SetReady(playerIndex));

    public void ConvertAIToBTree(uint playerIndex)
    {
        if (!_enableRobotBTree
            || world.MgrCenter.GetBTreeMgr() is not { } trees
            || _aiBTreeActivatedMap.GetValueOrDefault(playerIndex, defaultValue: true))
            return;

        _aiBTreeActivatedMap[playerIndex] = true;
        trees.RegisterPlayerRobotExtendBTree(playerIndex);
    }

    private void OnTurnChanged(uint turn) => CleanStateOnTurnChanged();

    private void OnWorldTick(FP dt)
    {
        if (!IsActive || world.DataHub.TurnState != TurnState.Prepare)
            return;

        if (!_isSkipped && _openingTime < OpeningDelay)
        {
            _openingTime += dt;
            return;
        }

        foreach (var (playerIndex, player) in _runningAIPlayers)
        {
            if (_aiBTreeActivatedMap.GetValueOrDefault(playerIndex))
                continue;

            if (_isSkipped)
                SetReady(playerIndex);
            else if (player.Context.ShouldTickThisTurn)
                Replay(player);
        }
    }

    private void Replay(AIPlayer player)
    {
        var (context, commands) = (player.Context, player.InputMsgList);
        var index = context.CurInputMsgIndex;
        if (index >= commands.Count || commands[index].TurnId > world.DataHub.TurnIndex)
        {
            FinishTurn(player);
            return;
        }

        if (world.CurWorldTime - context.LastMoveTime <= PauseBefore(commands, index))
            return;

        context.LastMoveTime = world.CurWorldTime;
        if (IsRefusedAsWhenSent(player, commands[index]))
        {
            // Not carried out, and handed over as a command that fails: a refusal is mostly one that the controller
            // would fail as well, where the replayed world has gone another way than the recorded one.
            world.Log(LogLevel.Debug, $"AI Refused, Move:{commands[index]}");
            ConvertAIToBTree(player.PlayerIndex);
        }
        else if (!AIUtility.ExecuteConfig(world, player.PlayerIndex, commands[index]))
        {
            ConvertAIToBTree(player.PlayerIndex);
        }

        if (++context.CurInputMsgIndex == commands.Count)
        {
            context.IsAllInputDone = true;
            FinishTurn(player);
        }
    }

    /// <summary>
    /// Whether the fight refuses a player's recorded command, as it would from the player: a record keeps what was
    /// sent, refused commands too. Such a command changes nothing; a preset robot's moves are the game's own.
    /// </summary>
    private bool IsRefusedAsWhenSent(AIPlayer player, InputMsg command) =>
        player.PlayerType is EAIPlayerType.Mirror or EAIPlayerType.RevengePlayer
        && !world.MgrCenter.InputBufferMgr.Admits(command with { PlayerId = player.PlayerIndex });

    private static FP PauseBefore(List<InputMsg> commands, int index)
    {
        if (index == 0 || commands[index - 1].TurnId != commands[index].TurnId)
            return FP.Zero;

        var pause = (FP)(commands[index].TimeStamp - commands[index - 1].TimeStamp) * 0.001f;
        return FixedMath.Clamp(pause, FP.Zero, AIMoveMaxInterval);
    }

    private void FinishTurn(AIPlayer player)
    {
        player.Context.ShouldTickThisTurn = false;
        DelaySetReady(player.PlayerIndex);
    }
}
