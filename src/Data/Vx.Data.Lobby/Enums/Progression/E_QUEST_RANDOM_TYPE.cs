namespace Common;

/// <summary>The precedence of a quest when lists are drawn.</summary>
public enum E_QUEST_RANDOM_TYPE
{
    E_QUEST_RANDOM_NONE = 0,
    E_QUEST_RANDOM_TUTORIAL = 1,
    E_QUEST_RANDOM_PRIORITY = 2,
}
