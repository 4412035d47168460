/*
 * Shows one side of an arena record: name, icon, three totals and remaining health. The work is
 * done in UpdateWidgetArgs, which binds helper widgets to the layout's parts and fills them.
 */
namespace Vx.UI;

/// <summary>One player's totals in an arena record.</summary>
public class SubWidget_RecordPlayerSummary(string package, string component)
    : VellumSubWidget<SubWidget_RecordPlayerSummary.ViewModel>(package, component)
{
    /// <summary>
    /// The default layout; the other constructor lets a subclass supply its own package and
    /// component.
    /// </summary>
    public SubWidget_RecordPlayerSummary()
        : this("BattleRecord", "RecordPlayerSummary")
    {
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments without a player change nothing, so the earlier content stays.
        if (args is not Args { Info: { } player } side)
            return;

        VM.PlayerNameText.Text = player.PlayerName;
        CreateTmpBindWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon).UpdateWidgetArgs(
            new SubWidget_CommonPlayerIcon.PlayerIconArgs
            {
                AvatarId = player.PlayerIcon,
                AvatarFrameId = player.PlayerFrame,
            });
        SubWidget_PlayerDataComponent.Show(this, VM.TotalDmg, player.TotalDamage);
        SubWidget_PlayerDataComponent.Show(this, VM.TotalAtk, player.TotalAttack);
        SubWidget_PlayerDataComponent.Show(this, VM.TotalGold, player.Gold);
        // The range goes first, so that the new value is not set against the previous player's
        // maximum.
        VM.PlayerHealth.Max = player.MaxHealth;
        VM.PlayerHealth.Value = player.FinalHealth;
        VM.IsOpposite.IsOn = side.IsOpposite;
    }

    public sealed class Args : WidgetArgs
    {
        public BattleRecordPlayerInfo? Info { get; set; }
        /// <summary>
        /// Only switches the layout's look; the figures are filled in the same way for both sides.
        /// </summary>
        public bool IsOpposite { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText PlayerNameText = null!;
        public UiComponent PlayerIcon = null!;
        public UiComponent TotalDmg = null!;
        public UiComponent TotalAtk = null!;
        public UiComponent TotalGold = null!;
        public UiProgressBar PlayerHealth = null!;
        public Controller IsOpposite = null!;
    }
}
