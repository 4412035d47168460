namespace Common;

public enum E_REPLAY_TYPE
{
    E_REPLAY_TYPE_RECOMMENDED = 0,
    E_REPLAY_TYPE_MINE = 1,
}
