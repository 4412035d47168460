/*
 * Sets offline at 0 against six other states, so an unset value reads as offline.
 */
namespace Common;

/// <summary>What a friend is doing.</summary>
public enum E_ONLINE_STATE
{
    E_ONLINE_STATE_OFF = 0,
    E_ONLINE_STATE_FREE = 1,
    E_ONLINE_STATE_BUSY = 2,
    E_ONLINE_STATE_BATTLING = 3,
    E_ONLINE_STATE_TEAMING = 4,
    E_ONLINE_STATE_MATCHING = 5,
    E_ONLINE_STATE_INROOM = 6,
}
