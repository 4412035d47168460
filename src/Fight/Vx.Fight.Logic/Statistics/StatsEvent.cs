using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using Event = ClientFight.Common.E_STATISTICS_EVENT_TYPE;

namespace Vx.Fight.Logic;

/// <summary>Short names for the statistics events that fights raise.</summary>
public static class StatsEvent
{
}
