/*
 * Sorts quests into four lists, with 0 for none.
 */
namespace Common;

/// <summary>The quest lists.</summary>
public enum E_QUEST_TYPE
{
    E_QUEST_TYPE_NONE = 0,
    E_QUEST_TYPE_DAILY = 1,
    E_QUEST_TYPE_WEEKLY = 2,
    E_QUEST_TYPE_SEASON = 3,
    E_QUEST_TYPE_MINION = 4,
}
