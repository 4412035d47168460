namespace Vx.UI;

public partial class Menu_OfflineArenaMain
{
    public enum Stage
    {
        Empty,
        DuringMatch,
        AfterMatch,
    }

    public enum EntryRewardStatus
    {
        Default,
        CanObtain,
        Obtained,
    }

    public sealed class Args : WidgetArgs
    {
        public MatchMode? MatchModeConfig { get; set; }
        public MatchModeActivity? MatchModeActConfig { get; set; }
    }
}
