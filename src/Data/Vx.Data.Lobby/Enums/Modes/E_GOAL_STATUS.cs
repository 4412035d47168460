namespace Common;

/// <summary>Whether a goal is open, reached or paid out.</summary>
public enum E_GOAL_STATUS
{
    E_GOAL_STATUS_STARTING = 0,
    E_GOAL_STATUS_FINISH = 1,
    E_GOAL_STATUS_AWARDED = 2,
}
