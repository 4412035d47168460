namespace Vx.Fight.Logic;

public sealed partial class FightAISystem
{
    /// <summary>For each robot that shows preset boards, the address of each turn's board.</summary>
    public Dictionary<uint, List<string>> TurnMinionSliceDataGroupSsoListMap { get; } = [];

    private readonly Dictionary<uint, byte> _revengeReadyTurns = [];

    // The opponent's commands are counted by what they hold, as they are sent and as the fight carries them out, in
    // the same order: the n-th of a kind that the fight refused is the n-th of that kind sent. Each kept command bears
    // its count, and those refused before they were kept are remembered.
    private readonly Dictionary<SentCommand, int> _revengeSent = [];
    private readonly Dictionary<SentCommand, int> _revengeCarriedOut = [];
    private readonly List<(SentCommand Command, int Count)> _revengeKept = [];
    private readonly HashSet<(SentCommand Command, int Count)> _revengeRefused = [];

    public static void ConvertEnemyConfigPlayerMoves(EnemyConfig config)
    {
        if (config.inputMsgList.Count > 0)
            return;

        config.inputMsgList = [.. config.moveSets.SelectMany((set, index) => set.moves.Select(move =>
            move.ToCommand() with { TurnId = (uint)index + 1, TimeStamp = ((FP)move.time * 1000).AsLong() }))];
    }

    /// <summary>Creates the AI players that the fight's set-up asks for.</summary>
    public void InitPvpAI(bool notLoadLocalRobot)
    {
        if (!IsActive)
            return;

        OrderedDictionary<uint, uint> robots = [];
        foreach (var info in world.FightInfo.PlayerInfos)
        {
            if (info.IsRobot && info.RobotId != 0)
            {
                robots.TryAdd(info.PlayerIndex, info.RobotId);
                world.Log(LogLevel.Info, $"Init static robot, player {info.PlayerIndex}, robotId {info.RobotId}");
            }
            else if (info.IsRobot && !string.IsNullOrEmpty(info.MirrorRobotName))
            {
                InitMirror(info);
            }
            else if (_revengeAIPlayer == null && (info.IsRobot || info.PlayerIndex != world.LocalPlayerId))
            {
                world.Log(LogLevel.Info, info.IsRobot
                    ? $"Init revenge ai, player {info.PlayerIndex}"
                    : $"Init revenge ai for future use, player {info.PlayerIndex} is not robot");
                _revengeAIPlayer = new AIPlayer(info.PlayerIndex, EAIPlayerType.RevengePlayer, []);
            }
        }

        if (!notLoadLocalRobot)
        {
            foreach (var (playerIndex, robotId) in robots)
                InitLocalRobotConfig(playerIndex, robotId);
        }

        AskWhetherRobotsMayDecide();
    }

    public void InitAIForRobotBattle(IReadOnlyDictionary<uint, EnemyConfig?>? configs)
    {
        if (configs is not { Count: > 0 } || !IsActive)
            return;

        foreach (var (playerIndex, config) in configs)
        {
            if (config == null)
            {
                world.Log(LogLevel.Warning, $"InitRobot Failed! PlayerId:[{playerIndex}]");
                continue;
            }

            AddPreset(playerIndex, config).Context.ShouldTickThisTurn = true;
            world.Log(LogLevel.Info, $"InitRobot, PlayerId:[{playerIndex}], Seed[{config.randomSeed}]]");
        }

        AskWhetherRobotsMayDecide();
    }

    public void InitLocalRobotConfig(uint playerIndex, uint robotId)
    {
        switch (FightConfigCenter.RobotCommonAttrTable.GetItem(robotId))
        {
            case { RobotType: E_ROBOT_TYPE.E_ROBOT_TYPE_SLICE } row:
                var asset = AssetLoadManager.Instance.LoadAssetSync<RobotLevelSliceDataSSO>(row.ConfigAsset);
                InitLocalRobotConfig_Slice(playerIndex, asset, robotId);
                break;
            case { RobotType: E_ROBOT_TYPE.E_ROBOT_TYPE_TIMELINE } row:
                InitLocalRobotConfig_Timeline(playerIndex, row.ConfigAsset, robotId);
                break;
        }
    }

    public void InitLocalRobotConfig_Timeline(uint playerIndex, string path, uint robotId) =>
        InitPreset(playerIndex, robotId, AssetLoadManager.Instance.LoadAssetSync<EnemyConfig>(path));

    public void InitLocalRobotConfig_Slice(uint playerIndex, RobotLevelSliceDataSSO? asset, uint robotId)
    {
        InitPreset(playerIndex, robotId, asset?.Data?.ToEnemyConfig(robotId));
        if (asset?.Data is { } data)
            TurnMinionSliceDataGroupSsoListMap[playerIndex] = data.TurnMinionSliceDataGroupSSOList;
    }

    public void UnInitLocalRobotConfig(uint playerIndex)
    {
        _runningAIPlayers.Remove(playerIndex);
        _aiBTreeActivatedMap.Remove(playerIndex);
        TurnMinionSliceDataGroupSsoListMap.Remove(playerIndex);
    }

    public void AddPlayerMoveForMirror(InputMsg command)
    {
        if (!_runningAIPlayers.TryGetValue(command.PlayerId, out var player))
            world.Log(LogLevel.Error, $"Failed to get AIPlayer {command.PlayerId}");
        else if (player.PlayerType != EAIPlayerType.Mirror)
            world.Log(LogLevel.Error, $"AIPlayer type {player.PlayerType} is not mirror.");
        else
            Record(player, command, "Mirror");
    }

    /// <summary>
    /// Keeps a command of the opponent, to be replayed if the fight is played again. One that the opponent sent after
    /// saying it was ready in that turn, which the fight refused, is left out: played again, the robot readies only
    /// after its last move, and it would go through.
    /// </summary>
    public void AddRevengePlayerMove(InputMsg command)
    {
        if (_revengeAIPlayer == null)
        {
            world.Log(LogLevel.Error, "Failed to get revengeAIPlayer");
            return;
        }

        var what = SentCommand.Of(command);
        var sent = (what, Count(_revengeSent, what));
        if (!IsSentWhenReady(command) && !_revengeRefused.Remove(sent) && Record(_revengeAIPlayer, command, "Revenge"))
            _revengeKept.Add(sent);
    }

    /// <summary>
    /// Told of each command of the opponent as the fight carries it out or refuses it. One that it refused for coming
    /// after the shop's time, or after its player said it was ready, is left out of a revenge: played again at a
    /// robot's pace, it may come in time, and it would go through. Only the fight can tell that it came late.
    /// </summary>
    public void OnRevengePlayerMoveRun(InputMsg command, bool isRefusedLate)
    {
        if (_revengeAIPlayer == null || world.FightInfo.IsInRevenge)
            return;

        var what = SentCommand.Of(command);
        var run = (what, Count(_revengeCarriedOut, what));
        if (!isRefusedLate)
            return;

        var kept = _revengeKept.IndexOf(run);
        if (kept < 0)
        {
            _revengeRefused.Add(run);
            return;
        }

        world.Log(LogLevel.Debug, $"Revenge AI[{command.PlayerId}] Drop Input refused late: {command}");
        _revengeKept.RemoveAt(kept);
        _revengeAIPlayer.InputMsgList.RemoveAt(kept);
    }

    /// <summary>How many commands like this one have been counted before it; it is counted too.</summary>
    private static int Count(Dictionary<SentCommand, int> counts, SentCommand command)
    {
        var count = counts.GetValueOrDefault(command);
        counts[command] = count + 1;
        return count;
    }

    /// <summary>
    /// Follows each opponent's readiness through its own commands, the same wherever they are read from: the turn in
    /// which it last said it was ready, until it takes that back.
    /// </summary>
    private bool IsSentWhenReady(InputMsg command)
    {
        var turn = (byte)command.TurnId;
        if (command is { MsgType: EInputMsgType.SetReady, ParamArray: [var ready] })
        {
            if (ready != 0)
                _revengeReadyTurns[command.PlayerId] = turn;
            else
                _revengeReadyTurns.Remove(command.PlayerId);
            return false;
        }

        return FightInputBufferMgr.IsRefusedWhenReady(command.MsgType)
            && _revengeReadyTurns.TryGetValue(command.PlayerId, out var readyTurn) && readyTurn == turn;
    }

    public FightAutoPlayerSystemData ExportData() =>
        new() { RevengeInputMsg = [.. _revengeAIPlayer?.InputMsgList ?? []] };

    public void ImportData(FightAutoPlayerSystemData data)
    {
        data.RevengeInputMsg.ForEach(AddRevengePlayerMove);
        _aiBTreeActivatedMap[0] = false;
        _aiBTreeActivatedMap[1] = false;
    }

    private void InitMirror(FightPlayerInfo info)
    {
        world.Log(LogLevel.Info, $"Init mirror ai, player {info.PlayerIndex}, mirrorRobotName {info.MirrorRobotName}");
        Add(new AIPlayer(info.PlayerIndex, EAIPlayerType.Mirror, []));
        info.AIInputMsgList?.ForEach(AddPlayerMoveForMirror);
    }

    private void InitPreset(uint playerIndex, uint robotId, EnemyConfig? config)
    {
        if (config == null)
        {
            world.Log(LogLevel.Warning, $"InitRobot Failed! PlayerId:[{playerIndex}],RobotId:[{robotId}]");
            return;
        }

        AddPreset(playerIndex, config);
        world.Log(
            LogLevel.Info, $"InitRobot, PlayerId:[{playerIndex}], RobotId:[{robotId}], Seed[{config.randomSeed}]]");
    }

    private AIPlayer AddPreset(uint playerIndex, EnemyConfig config)
    {
        ConvertEnemyConfigPlayerMoves(config);
        return Add(new AIPlayer(playerIndex, EAIPlayerType.Local, config.inputMsgList));
    }

    private AIPlayer Add(AIPlayer player)
    {
        _runningAIPlayers.TryAdd(player.PlayerIndex, player);
        _aiBTreeActivatedMap[player.PlayerIndex] = false;
        return player;
    }

    private void AskWhetherRobotsMayDecide()
    {
        if (world.MgrCenter.GetBTreeMgr() is not { } trees)
            return;

        trees.CheckPlayerRobotEnable();
        _enableRobotBTree = trees.EnablePlayerRobotExtendBTree;
    }

    /// <summary>Keeps a command for the player to replay; false for one that is no move.</summary>
    private bool Record(AIPlayer player, InputMsg command, string kind)
    {
        // An AI player readies itself, and the rest of these are no moves.
        if (command.MsgType is EInputMsgType.SetReady or EInputMsgType.SetPostPrepareEnd
            or EInputMsgType.SetMonsterAbsorbEnd or EInputMsgType.SendExpression or EInputMsgType.SyncHash
            or EInputMsgType.ReadyToPlay or EInputMsgType.StartGame or EInputMsgType.HeartBeat_Obsolete
            or EInputMsgType.GmCode or EInputMsgType.Revenge or EInputMsgType.Surrender or EInputMsgType.WorldEndHash)
            return false;

        command = command with { TimeStamp = (long)command.FrameId * FrameTime };
        player.InputMsgList.Add(command);
        world.Log(LogLevel.Debug, $"{kind} AI[{command.PlayerId}] Add Input: {command}");
        return true;
    }

    /// <summary>What a sent command holds, by which its like are counted.</summary>
    private readonly record struct SentCommand(
        uint PlayerId, EInputMsgType Type, uint TurnId, uint FrameId, long TimeStamp, string Parameters)
    {
        public static SentCommand Of(InputMsg command) => new(
            command.PlayerId, command.MsgType, command.TurnId, command.FrameId, command.TimeStamp,
            command.ParamArray is { } values ? string.Join(' ', values) : "");
    }
}
