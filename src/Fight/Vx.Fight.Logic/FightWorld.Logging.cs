/*
 * Writes the world's log lines and gives short summaries of its state. Every line ends up in the
 * Log overload that takes a text handler, which checks the level and passes the text to the logger
 * from the configuration. The summaries depend on the Standard data hub, while LogGroundState
 * works from any hub and runs when a preparation state ends.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Vx.Fight.Logic;

public sealed partial class FightWorld : IFightLog
{
    public const string LogTag = "FightLog";
    public const string LogResourceKey = "ConsoleAndFightFile";

    /// <summary>
    /// Public fields are left out of the JSON by default; this setting brings them in.
    /// </summary>
    private static readonly JsonSerializerOptions LogJson = new() { IncludeFields = true };

    private readonly LogLineHandler? _logger;

    public bool IsLogging => _logger != null;

    public LogLevel LeastLogLevel { get; }

    /// <summary>
    /// Worth asking before any costly preparation, as OnTurnStateChange does before it walks the
    /// board.
    /// </summary>
    public bool IsLoggingAt(LogLevel level) => IsLogging && level >= LeastLogLevel;

    public uint LineFrame => CurFrame;

    /// <summary>
    /// Wrapping the string in an interpolation selects the overload below; passing it on as it is
    /// would call this method again without end.
    /// </summary>
    public void Log(LogLevel level, string content) => Log(level, $"{content}");

    /// <summary>The holes of the text are evaluated only when there is a logger, so they must change nothing.</summary>
    public void Log(LogLevel level, [InterpolatedStringHandlerArgument("", "level")] ref FightLogText content)
    {
        if (IsLoggingAt(level))
        {
            _logger.SafeInvoke(LogTag, level, LogResourceKey, content.Text);
            content.Clear();
        }
    }

    /// <summary>One entry for each player of a Standard world; null in any other.</summary>
    public List<RobotBattleEndStatus>? GetRobotBattleEndStatusList() => DataHub is FightDataHubStandard
        ? [.. Players.Select(player => new RobotBattleEndStatus(DataHub.GetBaseHp(player.PlayerIndex) > 0))]
        : null;

    /// <summary>A one-look summary of a Standard world; empty for any other.</summary>
    public string PrintCurWorldState() => DataHub is FightDataHubStandard hub
        ? $"Boss[{hub.BossTypeId}]Turn[{hub.TurnIndex}]Frame[{CurFrame}]"
            + string.Concat(Players.Select(player => new PlayerBoardState(player).ToSummary()))
        : "";

    private static string ToJson<T>(T record) => JsonSerializer.Serialize(record, LogJson);

    private void LogGroundState(TurnState endedState)
    {
        // Logged while the next state is already being entered, so the text names the one that
        // ended.
        Log(LogLevel.Debug, $"Print ground states, turn:{DataHub.TurnIndex}, state end:{endedState}");
        List<FightMinion> minions = [];
        for (uint playerIndex = 0; playerIndex < PlayerNum; playerIndex++)
        {
            // A player without a shop gets no gold line, but the minions are still listed.
            if (DataHub.GetShopOfPlayerIndex(playerIndex) is { } shop)
                Log(LogLevel.Debug, $"Gold of player {playerIndex} : {shop.GoldAttribute.Val}");

            DataHub.GetMinionsOfPlayer(playerIndex, minions);
            foreach (var m in minions)
            {
                var name = m.EffectUnit.ObjectName;
                Log(LogLevel.Debug, $"Minion:{name}, grid:{m.SlotVal}, atk:{m.AttackVal}, star:{m.LevelVal}");
            }
        }
    }
}
