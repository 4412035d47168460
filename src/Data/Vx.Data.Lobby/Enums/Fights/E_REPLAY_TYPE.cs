namespace Common;

/// <summary>The lists of replays.</summary>
public enum E_REPLAY_TYPE
{
    E_REPLAY_TYPE_RECOMMENDED = 0,
    E_REPLAY_TYPE_MINE = 1,
}
