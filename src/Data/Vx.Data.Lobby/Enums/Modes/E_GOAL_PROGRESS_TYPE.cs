namespace Common;

/// <summary>How the progress of a goal is drawn.</summary>
public enum E_GOAL_PROGRESS_TYPE
{
    E_GOAL_PROGRESS_TYPE_CHECK = 0,
    E_GOAL_PROGRESS_TYPE_PROGRESS_BAR = 1,
}
