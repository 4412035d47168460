namespace Common;

/// <summary>Whether a main task is open, done or paid out.</summary>
public enum E_MAIN_QUEST_STATUS
{
    E_MAIN_QUEST_STATUS_NONE = 0,
    E_MAIN_QUEST_STATUS_FINISH = 1,
    E_MAIN_QUEST_STATUS_AWARDED = 2,
}
