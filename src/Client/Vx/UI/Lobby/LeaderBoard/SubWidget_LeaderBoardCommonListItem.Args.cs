namespace Vx.UI;

/// <summary>A row of a leader board.</summary>
public partial class SubWidget_LeaderBoardCommonListItem
{
    /// <summary>Has a row of any list stay hidden for so many seconds and then open.</summary>
    public sealed class AnimArgs : WidgetArgs
    {
        public float OpenAnimDelay { get; set; }
    }
}
