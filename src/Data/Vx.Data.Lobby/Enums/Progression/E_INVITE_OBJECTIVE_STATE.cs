namespace Common;

/// <summary>How far an invited player has got with a goal.</summary>
public enum E_INVITE_OBJECTIVE_STATE
{
    E_INVITE_OBJECTIVE_STATE_NONE = 0,
    E_INVITE_OBJECTIVE_STATE_INIT = 1,
    E_INVITE_OBJECTIVE_STATE_FINISH = 2,
    E_INVITE_OBJECTIVE_STATE_AWARDED = 3,
}
