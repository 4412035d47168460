/*
 * Draws one turn from its TurnPreview and keeps that preview for the click, which opens a tip with
 * the boss's description. The owning panel calls UpdateInfo again whenever the card is to stand
 * for another turn.
 */
namespace Vx.UI;

/// <summary>The card of one turn, marked when that brings magic or a boss. A click tells about the boss.</summary>
public sealed class SubWidget_FightRoundInfoElement()
    : HudWidget<SubWidget_FightRoundInfoElement.ViewModel>("FightRoundInfoElement")
{
    /// <summary>
    /// Null until UpdateInfo finds the turn, and again after it is asked for one that the level
    /// lacks; a click then does nothing.
    /// </summary>
    private TurnPreview? _preview;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _preview = null;
        Listen(View.OnClick, OnClick);
    }

    public void UpdateInfo(uint turnId, bool isCurrentTurn)
    {
        _preview = TurnPreview.Of(World, turnId);
        // A missing turn only hides the card. The old texts stay in the view and are overwritten
        // when a turn is found.
        IsVisible = _preview is not null;
        if (_preview is null)
            return;

        VM.TurnId.ShowVar("Num", turnId);
        VM.IsCurrentTurnController.IsOn = isCurrentTurn;
        VM.MagicTimeController.IsOn = _preview.IsMagicTime;
        // The enum value is the page index, so EBossLevel and the controller's pages must keep the
        // same order.
        VM.BossController.SelectedIndex = (int)_preview.BossLevel;
        VM.BossName.Text = _preview.Name;
        VM.BossIcon.Url = _preview.Icon;
        // Also serves as the lock for OnClick: with an empty or blank description the tip cannot
        // be opened.
        VM.ShowInfoController.IsOn = !string.IsNullOrWhiteSpace(_preview.Description);
    }

    private void OnClick()
    {
        if (_preview is not null && VM.ShowInfoController.IsOn)
            TipsManager.Instance.AddCommonTip(_preview.Description, _preview.Name, View);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TurnId = null!;
        public UiText BossName = null!;
        public UiLoader BossIcon = null!;
        public Controller MagicTimeController = null!;
        public Controller BossController = null!;
        public Controller IsCurrentTurnController = null!;
        public Controller ShowInfoController = null!;
    }
}
