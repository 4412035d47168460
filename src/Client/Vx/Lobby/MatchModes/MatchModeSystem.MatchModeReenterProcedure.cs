/*
 * Reopens the menu that belongs to a mode's type, and holds the flag with which a derived
 * procedure marks a reentry still under way. Reset only drops that flag, while OnInterrupt also
 * lifts the front page's interaction block.
 */
namespace Vx.Lobby;

public sealed partial class MatchModeSystem
{
    /// <summary>Reopens a mode's screen after a fight. This one does so at once; derived ones may take time.</summary>
    public class MatchModeReenterProcedure
    {
        /// <summary>
        /// Nothing in this base class sets it to true, so OnInterrupt has an effect only for a
        /// derived class that does.
        /// </summary>
        protected bool IsRunning { get; set; }

        public virtual void Reset() => IsRunning = false;

        public virtual void OnInterrupt()
        {
            if (!IsRunning)
                return;

            // Cleared before the unblock, so a second interrupt returns early and the block is
            // lifted once.
            IsRunning = false;
            Logging.LogInfo(this, "OnInterrupt");
            InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.FrontPage);
        }

        public virtual void OnReenter(MatchModeActivityInfo info)
        {
            var menus = MenuManager.Instance;
            var (mode, activity) = (info.MatchModeConfig, info.MatchModeActConfig);
            // Set for every mode type, including those without a case below, for which no further
            // menu opens.
            menus.CurrentNavigationMenu = "MatchModeList";
            switch (info.ModeType)
            {
                case E_MATCH_MODE_TYPE.E_MATCH_MODE_BOSSFIGHT:
                    menus.PushStacked(
                        "BossChallengeEntry",
                        new Menu_BossChallengeEntry.Args { MatchModeConfig = mode, MatchModeActConfig = activity });
                    break;
                case E_MATCH_MODE_TYPE.E_MATCH_MODE_OFFLINE_ARENA:
                    menus.PushStacked(
                        "OfflineArenaMain",
                        new Menu_OfflineArenaMain.Args { MatchModeConfig = mode, MatchModeActConfig = activity });
                    break;
                case E_MATCH_MODE_TYPE.E_MATCH_MODE_LEISURE:
                    menus.OpenOverlay("LeisureModeConfirm");
                    break;
            }
        }
    }
}
