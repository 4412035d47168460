namespace Common;

/// <summary>How the progress of a quest is drawn.</summary>
public enum E_PROGRESS_PRESENT_TYPE
{
    E_PROGRESS_PRESENT_TYPE_NONE = 0,
    E_PROGRESS_PRESENT_TYPE_PROGRESS_BAR = 1,
    E_PROGRESS_PRESENT_TYPE_SINGLE_CHECK_BOX = 2,
}
