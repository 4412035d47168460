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

    /// <summary>What the button to the records says: enter one, change the entry, or only look while none is taken.</summary>
    public enum SetupLabel
    {
        Enter,
        Change,
        Look,
    }

    public sealed class Args : WidgetArgs
    {
        public MatchMode? MatchModeConfig { get; set; }
        public MatchModeActivity? MatchModeActConfig { get; set; }
    }
}
