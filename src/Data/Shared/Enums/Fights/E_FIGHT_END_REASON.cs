#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>What brought a fight to its end.</summary>
public enum E_FIGHT_END_REASON
{
    E_FIGHT_END_REASON_NORMAL = 0,
    E_FIGHT_END_REASON_SURRENDER = 1,
    E_FIGHT_END_REASON_TIMEOUT = 2,
    E_FIGHT_END_REASON_GM = 3,
    E_FIGHT_END_REASON_DESYNC = 4,
    E_FIGHT_END_REASON_DOWNLOAD_AI_FAIL = 5,
    E_FIGHT_END_REASON_AI_PARSE_FAIL = 6,
}
