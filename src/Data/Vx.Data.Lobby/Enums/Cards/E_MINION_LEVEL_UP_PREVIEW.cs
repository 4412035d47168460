namespace Common;

/// <summary>What the level-up screen shows of the next level.</summary>
public enum E_MINION_LEVEL_UP_PREVIEW
{
    E_MINION_LEVEL_UP_PREVIEW_SLOT = 0,
    E_MINION_LEVEL_UP_PREVIEW_ATTRIBUTE = 1,
    E_MINION_LEVEL_UP_PREVIEW_SKILL = 2,
}
