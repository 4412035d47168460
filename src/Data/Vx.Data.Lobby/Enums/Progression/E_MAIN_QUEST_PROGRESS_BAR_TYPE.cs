namespace Common;

/// <summary>How the progress of a main task is drawn.</summary>
public enum E_MAIN_QUEST_PROGRESS_BAR_TYPE
{
    E_MAIN_QUEST_PROGRESS_BAR_TYPE_DEFAULT = 0,
    E_MAIN_QUEST_PROGRESS_BAR_TYPE_TICK = 1,
}
