using System.Globalization;

namespace Vx.Lobby;

/// <summary>The current ladder season, its end, and how far the player is with settling the last one.</summary>
public sealed class SeasonSystem : LobbySystemBase<SeasonSystem>
{
    public static readonly DataTable<uint, SeasonCfg> SeasonCfgTable = new(row => row.Id);

    private const uint SettleFinished = uint.MaxValue;

    private long _currentSeasonEndTime;

    /// <summary>From the end of the season before; unknown for the first.</summary>
    private long _currentSeasonLength = long.MaxValue;
    private readonly RefetchTimer _seasonEndTimer = new();
    private bool _isEndTimerSet;
    private long _endTimerSetFor;

    public event Action? SeasonEndEvent;

    /// <summary>The old and the new id, at every login.</summary>
    public event Action<uint, uint>? OnSeasonIdFetched;

    /// <summary>0 before the login.</summary>
    public uint CurrentSeasonId { get; private set; }

    public uint ValidSeasonId => uint.Max(CurrentSeasonId, 1);
    public SCSSettleSeasonInfo? SettleSeasonInfo { get; private set; }
    public bool ShouldEnterSettle => SettleSeasonInfo is { settlementStep: not SettleFinished };
    // Over from the very second of its end, as the server and EndsAfter count it and as the end's own event comes.
    public bool IsSeasonEnd => SecondsLeft <= 0;

    /// <summary>Whether the current season still runs at that Unix second.</summary>
    public bool EndsAfter(long time) => time < _currentSeasonEndTime;

    /// <summary>The Unix seconds at which the current season ends.</summary>
    public long CurrentSeasonEndTime => _currentSeasonEndTime;

    private long SecondsLeft => _currentSeasonEndTime - LoginSystem.Instance.ServerTime;

    /// <summary>
    /// The end of the season of the tables that runs at that Unix second, or ends at it; null after the last season's
    /// end. Each season begins where the one before it ends.
    /// </summary>
    public static long? EndOfSeasonAt(long time) => SeasonCfgTable.Rows.OrderBy(season => season.Id)
        .Select(season => ConvertToTimestamp(season.EndTime)).Cast<long?>().FirstOrDefault(end => end >= time);

    /// <summary>The Unix seconds of a time of the tables, which is in UTC.</summary>
    public static long ConvertToTimestamp(string time) => DateTimeOffset
        .ParseExact(time, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)
        .ToUnixTimeSeconds();

    public override void Init()
    {
        base.Init();
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, StartTimer);
    }

    public override void DeInit()
    {
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, StartTimer);
        StopTimer();
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        CurrentSeasonId = 0;
    }

    public void InitSeasonId(uint seasonId)
    {
        (var old, CurrentSeasonId) = (CurrentSeasonId, seasonId);
        var season = SeasonCfgTable.GetItem(seasonId);
        if (season is not null)
            _currentSeasonEndTime = ConvertToTimestamp(season.EndTime);
        _currentSeasonLength = season is not null && SeasonCfgTable.GetItem(seasonId - 1) is { } before
            ? _currentSeasonEndTime - ConvertToTimestamp(before.EndTime)
            : long.MaxValue;
        Logging.LogInfo(this, $"Current season id is {seasonId}, current season end time is {season?.EndTime}");

        // A silent login may come into the next season without the lobby being entered again: its end is due then.
        if (_isEndTimerSet && _endTimerSetFor != _currentSeasonEndTime)
        {
            StopTimer();
            StartTimer();
        }

        OnSeasonIdFetched?.Invoke(old, seasonId);
    }

    public SeasonCfg? GetCurrentSeasonCfg()
    {
        var season = SeasonCfgTable.GetItem(CurrentSeasonId);
        if (season is null)
            Logging.LogWarning(this, $"cannot find cfg with current season id :{CurrentSeasonId}");
        return season;
    }

    /// <summary>Never more than the season's length, even with a clock that is behind the season's start.</summary>
    public TimeSpan GetCurrentSeasonRemainTime() => TimeSpan.FromSeconds(long.Min(SecondsLeft, _currentSeasonLength));

    public void UpdateSeasonSettleInfo(SCSSettleSeasonInfo? info) => SettleSeasonInfo = info;

    public Task FinishSeasonSettle() => UpdateSeasonSettleStep(SettleFinished);

    public async Task UpdateSeasonSettleStep(uint step)
    {
        if (await LobbyRequest.Send<MSGSetSeasonStepReq, MSGSetSeasonStepRsp>(
            new() { step = step }, false) is { } reply)
        {
            SettleSeasonInfo?.settlementStep = reply.step;
            Logging.LogInfo(this, $"Season settle step update success: step[{step}]");
        }
        else
        {
            Logging.LogWarning(this, $"Season settle step update failed: step[{step}]");
        }
    }

    // The setting outlives the timer, so the end is announced once. It is due by the server's clock, also when this
    // machine's is put forward or wakes from a sleep: a steady wait would still have the slept hours to run.
    private void StartTimer()
    {
        if (_isEndTimerSet)
            return;

        _isEndTimerSet = true;
        _endTimerSetFor = _currentSeasonEndTime;
        var end = (uint)long.Clamp(_currentSeasonEndTime, 0, uint.MaxValue);
        _seasonEndTimer.SetFor(end, 0, () => SeasonEndEvent?.Invoke());
    }

    private void StopTimer()
    {
        _seasonEndTimer.Clear();
        _isEndTimerSet = false;
    }
}
