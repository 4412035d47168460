namespace Common;

/// <summary>The look of a node among the main tasks.</summary>
public enum E_MAIN_QUEST_NODE_STATE
{
    E_MAIN_QUEST_NODE_STATE_LOCKED = 0,
    E_MAIN_QUEST_NODE_STATE_UNLOCKED = 1,
    E_MAIN_QUEST_NODE_STATE_AWARD_AVAILABLE = 2,
    E_MAIN_QUEST_NODE_STATE_AWARDED = 3,
}
