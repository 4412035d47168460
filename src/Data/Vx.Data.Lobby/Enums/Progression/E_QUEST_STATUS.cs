namespace Common;

/// <summary>Whether a quest is open, done or paid out.</summary>
public enum E_QUEST_STATUS
{
    E_QUEST_STATUS_STARTING = 0,
    E_QUEST_STATUS_FINISH = 1,
    E_QUEST_STATUS_AWARDED = 2,
}
