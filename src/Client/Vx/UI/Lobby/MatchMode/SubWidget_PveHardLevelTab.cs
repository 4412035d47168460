/*
 * Lets the player switch the campaign to one tier. The page of HardLevelController holds the tab's
 * tier: AssignHardLevel sets it and HardLevel reads it back. A tap on an open tab raises
 * OnPveMainlineHardLevelChange, and each listening tab, this one included, compares the level with
 * its own to set its selection. AssignHardLevel has to run before ShowRedDot, whose query is built
 * from the tier.
 */
namespace Vx.UI;

/// <summary>The tab of one tier of the campaign. A locked harder tier explains itself instead of switching.</summary>
public sealed class SubWidget_PveHardLevelTab()
    : VellumSubWidget<SubWidget_PveHardLevelTab.ViewModel>("MatchModePve", "PveHardLevelTab")
{
    private SubWidget_RedDot _redDot = null!;

    /// <summary>
    /// The page index is cast straight to the enum, so the pages must follow its values.
    /// </summary>
    private E_FIGHT_PVE_HARD_LEVEL HardLevel => (E_FIGHT_PVE_HARD_LEVEL)VM.HardLevelController.SelectedIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OnClick);
        // The second action removes the handler, since the shared event would otherwise go on
        // holding and calling this widget.
        Subscribe(
            () => LobbyUiEvent.OnPveMainlineHardLevelChange += OnHardLevelChange,
            () => LobbyUiEvent.OnPveMainlineHardLevelChange -= OnHardLevelChange);
    }

    public void AssignHardLevel(E_FIGHT_PVE_HARD_LEVEL level)
    {
        VM.HardLevelController.SelectedIndex = (int)level;
        ShowRedDot();
        // Read from the global state because the event reports later changes, not the level
        // already chosen.
        VM.IsSelectedController.IsOn = PveMainlineSystem.PveMainlineGlobal.CurrentHardLevel == level;
    }

    public void SetLocked(bool isLocked) => VM.IsLockedController.IsOn = isLocked;

    /// <summary>Whether the tier's chapters hold an award to claim or a chapter not yet looked into, as they do now.</summary>
    public void ShowRedDot() =>
        _redDot.QueryRedDotInfo($"{PveMainlineSystem.PveMainlineGlobal.EntryMatchModeActId}", HardLevel.ToString());

    private void OnHardLevelChange(E_FIGHT_PVE_HARD_LEVEL level) => VM.IsSelectedController.IsOn = level == HardLevel;

    private void OnClick()
    {
        // The basic tier switches even when its lock flag is on. Of the others, level 1 has its
        // own message and the rest share the second.
        if (VM.IsLockedController.IsOn && HardLevel != E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC)
        {
            var key = HardLevel == E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_1
                ? "E_MatchMode_PveHardLevelLock1"
                : "E_MatchMode_PveHardLevelLock2";
            PopupManager.Instance.Add(key);
            return;
        }

        LobbyUiEvent.OnPveMainlineHardLevelChange?.Invoke(HardLevel);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RedDot = null!;
        public Controller HardLevelController = null!;
        public Controller IsSelectedController = null!;
        public Controller IsLockedController = null!;
    }
}
