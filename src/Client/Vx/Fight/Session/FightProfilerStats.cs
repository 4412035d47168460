/*
 * Groups the fight's turn state and its counts of minion and monster proxies under one meter.
 */
using System.Diagnostics.Metrics;

namespace Vx.Fight;

/// <summary>Counters for profiling fights during development.</summary>
public static class FightProfilerStats
{
    public const int CvNotInFight = 0;
    public const int CvInFight = 1;
    public const int CvPreparePhase = 2;
    public const int CvPostPreparePhase = 3;
    public const int CvBattlePhase = 4;

    public static readonly Meter Category = new("Scripts");
    /// <summary>
    /// A gauge keeps the last value recorded and does not add up, so record the full current value,
    /// not a change.
    /// </summary>
    public static readonly Gauge<int> TurnState = Category.CreateGauge<int>("Fight Turn State");
    public static readonly Gauge<int> MinionProxyNums = Category.CreateGauge<int>("Fight Minion Proxy Nums");
    public static readonly Gauge<int> MonsterProxyNums = Category.CreateGauge<int>("Fight Monster Proxy Nums");
}
