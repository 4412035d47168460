/*
 * Presents one match mode and starts it on a tap. UpdateWidgetArgs looks up the mode's row, keeps
 * it with the activity id, and sets the texts, pictures, remaining time, red dot and lock. OnClick
 * works from those two kept values, so it does nothing until a known mode has been supplied. A
 * table of gates ties some modes to a function that must be unlocked, and both the lock display
 * and the tap consult it.
 */
using static Common.E_MATCH_MODE_TYPE;

namespace Vx.UI;

/// <summary>One mode of the match-mode list: its name and picture, and the way into it once it is unlocked.</summary>
public sealed class SubWidget_MatchModeButton()
    : SubWidget_ButtonBase<SubWidget_MatchModeButton.ViewModel>("MatchModeList", "MatchModeButton")
{
    /// <summary>
    /// Shared by all buttons of this type; both fields are written right before the menu is pushed,
    /// so nothing from an earlier tap remains.
    /// </summary>
    private static readonly Menu_BossChallengeEntry.Args BossArgs = new();
    private static readonly Menu_OfflineArenaMain.Args ArenaArgs = new();
    private static readonly SubWidget_RemainTime.Args RemainTimeArgs = new();

    /// <summary>
    /// A mode type that is not listed here has no gate and counts as unlocked, as the training mode
    /// does. A new mode that needs unlocking must be added here as well as to the switch in
    /// OnClick.
    /// </summary>
    private readonly Dictionary<E_MATCH_MODE_TYPE, E_FUNC_TYPE> _gates = new()
    {
        [E_MATCH_MODE_PVE_MAINLINE] = E_FUNC_TYPE.E_FUNC_TYPE_PVE_MAINLINE_DISPLAY,
        [E_MATCH_MODE_BOSSFIGHT] = E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY,
        [E_MATCH_MODE_OFFLINE_ARENA] = E_FUNC_TYPE.E_FUNC_TYPE_OFFLINE_ARENA_ENTRY,
        [E_MATCH_MODE_LEISURE] = E_FUNC_TYPE.E_FUNC_TYPE_LEISURE_MODE,
    };

    private MatchMode? _matchMode;
    private uint _activityId;
    private SubWidget_CommonIcon _background = null!;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_RedDot _redDot = null!;

    public override void OnConstruct()
    {
        PoolDefaultCapacity = 5;
        PoolMaxSize = 15;
        base.OnConstruct();
        // Clears the row of an earlier use, so that a tap before new arguments arrive has no
        // effect.
        _matchMode = null;
        _background = CreateWidget<SubWidget_CommonIcon>(this, VM.ButtonBackground);
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.RemainTime);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args mode)
            return;

        _activityId = mode.MatchModeActId;
        _matchMode = MatchModeSystem.MatchModeTable.GetItem(mode.MatchModeId);
        // An unknown mode id leaves the old texts and pictures in place, but with the row now null
        // the button no longer reacts to taps.
        if (_matchMode is not { } row)
            return;

        VM.NameText.Text = row.Name.Text();
        VM.SubTitleText.Text = row.SubTitle.Text();
        VM.SubTitleStyleController.SelectedIndex = 0;
        _background.VM.IconUrl = row.ButtonBackground;
        VM.IconLoader.Url = row.Icon;
        var isEntry = _activityId == PveMainlineSystem.PveMainlineGlobal.EntryMatchModeActId;
        // The time is hidden for an activity with no end and for the campaign's entry activity,
        // even if that one has an end time.
        VM.RemainTimeController.IsOn = mode.EndTime != 0 && !isEntry;
        if (VM.RemainTimeController.IsOn)
        {
            RemainTimeArgs.EndTime = mode.EndTime;
            _remainTime.UpdateWidgetArgs(RemainTimeArgs);
        }

        // The red dot is keyed by the activity id as text, so activity 12 follows "12".
        _redDot.Follow($"{_activityId}");
        // With no gate found, the first half is already true and the function system is not asked.
        VM.UnlockController.IsOn = !_gates.TryGetValue(row.MatchModeType, out var gate)
            || FunctionSystem.Instance.IsFunctionUnlocked(gate);
    }

    public override void OnClick()
    {
        if (_matchMode is not { } row)
            return;

        // Checked again at the tap rather than read from the controller, which holds the state
        // from the last update. A locked mode shows its notice and goes no further.
        if (_gates.TryGetValue(row.MatchModeType, out var gate) && !FunctionSystem.Instance.IsFunctionUnlocked(gate))
        {
            FunctionSystem.Instance.PopupLocked(gate);
            return;
        }

        var activity = MatchModeSystem.MatchModeActivityTable.GetItem(_activityId);
        // The type decides the way in: a room, a fight, a stacked menu, an overlay or a direct
        // start. A type without a case does nothing when tapped.
        switch (row.MatchModeType)
        {
            case E_MATCH_MODE_1V1_FRIEND:
                RoomSystem.Instance.CreateFriendlyRoom(_activityId).Forget();
                break;
            case E_MATCH_MODE_TRAINING:
                // The activity and its world type are written to the shared fight information
                // before the move to the fight, which is given no arguments of its own.
                FightSystem.Instance.FightInfo.MatchModeActivityId = _activityId;
                FightSystem.Instance.FightInfo.WorldType =
                    MatchModeSystem.Instance.GetWorldTypeByMatchModeActId(_activityId);
                FightSystem.Instance.TranslateToFight(null);
                break;
            case E_MATCH_MODE_BOSSFIGHT:
                (BossArgs.MatchModeConfig, BossArgs.MatchModeActConfig) = (row, activity);
                MenuManager.Instance.PushStacked("BossChallengeEntry", BossArgs);
                break;
            case E_MATCH_MODE_OFFLINE_ARENA:
                (ArenaArgs.MatchModeConfig, ArenaArgs.MatchModeActConfig) = (row, activity);
                MenuManager.Instance.PushStacked("OfflineArenaMain", ArenaArgs);
                break;
            case E_MATCH_MODE_PVE_MAINLINE:
                MenuManager.Instance.PushStacked("PveChapterList");
                break;
            case E_MATCH_MODE_LEISURE:
                // This mode asks for confirmation in an overlay, so the menu below stays where it
                // is.
                MenuManager.Instance.OpenOverlay("LeisureModeConfirm");
                break;
            case E_MATCH_MODE_TRIAL:
                MatchModeSystem.Instance.StartMatchModeActivity(_activityId).Forget();
                break;
        }
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
        public uint MatchModeId { get; set; }

        /// <summary>Server time in seconds; 0 shows no time left.</summary>
        public uint EndTime { get; set; }
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public UiText NameText = null!;
        public UiText SubTitleText = null!;
        public UiLoader IconLoader = null!;
        public UiComponent ButtonBackground = null!;
        public UiComponent RemainTime = null!;
        public UiComponent RedDot = null!;
        public Controller SubTitleStyleController = null!;
        public Controller RemainTimeController = null!;
        public Controller UnlockController = null!;
    }
}
