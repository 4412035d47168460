/*
 * Translates between star levels, counted from 1, and controller pages, counted from 0.
 * UpdateWidgetArgs turns incoming levels into page indices through Select; when the selected page
 * changes, OnLevelChanged reports the index plus one. Args sets the selectable level and the fixed
 * flag, while MinionArgs sets the separate current-level controllers, so either can be sent
 * without touching the other.
 */
namespace Vx.UI;

/// <summary>Chooses the star level for which a minion's skills are described.</summary>
public sealed class SubWidget_MinionLevelRadioGroup()
    : VellumSubWidget<SubWidget_MinionLevelRadioGroup.ViewModel>("CardInfo", "MinionLevelRadioGroup")
{
    public event Action<uint>? OnLevelChanged;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(
            VM.SelectedLevelController.OnChanged,
            () => OnLevelChanged?.Invoke((uint)VM.SelectedLevelController.SelectedIndex + 1));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args choice)
        {
            Select(VM.SelectedLevelController, choice.SelectedLevel);
            VM.IsFixedController.IsOn = choice.IsFixed;
        }
        else if (args is MinionArgs minion)
        {
            VM.ShowCurrentLevelController.IsOn = minion.ShowCurrentLevel;
            Select(VM.CurrentLevelController, minion.CurrentLevel);
        }
    }

    /// <summary>
    /// Levels beyond the pages are clamped: with 5 pages, level 0 gives index 0 and level 7 gives
    /// index 4. Clamp throws if its maximum is below 1, so the controller needs at least one page.
    /// </summary>
    private static void Select(Controller levels, uint level) =>
        levels.SelectedIndex = int.Clamp((int)level, 1, levels.PageCount) - 1;

    public sealed class Args : WidgetArgs
    {
        public uint SelectedLevel { get; set; }
        public bool IsFixed { get; set; }
    }

    public sealed class MinionArgs : WidgetArgs
    {
        public bool ShowCurrentLevel { get; set; }
        public uint CurrentLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller SelectedLevelController = null!;
        public Controller IsFixedController = null!;
        public Controller ShowCurrentLevelController = null!;
        public Controller CurrentLevelController = null!;
    }
}
