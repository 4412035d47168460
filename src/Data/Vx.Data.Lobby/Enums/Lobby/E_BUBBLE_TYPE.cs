namespace Common;

/// <summary>The occasions for a speech bubble in the lobby.</summary>
public enum E_BUBBLE_TYPE
{
    E_MAIN_QUEST_COMPLETE = 0,
    E_MAIN_QUEST_PROGRESS = 1,
    E_BP_QUEST_COMPLETE = 2,
    E_BP_QUEST_PROGRESS = 3,
    E_TROPHYROAD_NEXT = 4,
    E_FRIEND_ROOM_INVITE = 5,
    E_FRIEND_APPLY = 6,
}
