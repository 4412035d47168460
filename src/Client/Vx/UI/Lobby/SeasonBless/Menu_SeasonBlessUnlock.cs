/*
 * Plays the unlocking of a blessing in two stages, tracked by the page of CtrlShowType.
 * UpdateWidgetArgs fills the view and plays one of two opening effects, depending on whether an
 * earlier blessing exists. When that effect ends, or on a tap after its ClickClose hook,
 * PlayMoveAni switches to Flying and moves the icon to the home entry. The end of the flight
 * closes the overlay, and OnCloseDone then tells the blessing system that this front page is
 * finished.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>
/// A blessing that has just unlocked, after the one that it replaces if any; it then flies to the feature's home
/// entry. Past its hook a tap sends it flying at once.
/// </summary>
public sealed partial class Menu_SeasonBlessUnlock()
    : VellumMenuWidget<Menu_SeasonBlessUnlock.ViewModel>("SeasonBless", "SeasonBlessUnlock")
{
    /// <summary>
    /// These three are pages of CtrlShowType; Flying also marks that the flight has begun.
    /// </summary>
    private const int FirstUnlock = 0;
    private const int UnlockAfterAnother = 1;
    private const int Flying = 2;

    private SubWidget_CommonIcon _newIcon = null!;
    private SubWidget_CommonIcon _oldIcon = null!;
    private SeasonBlessItemData? _itemData;
    private SeasonBlessItemData? _preItemData;
    /// <summary>
    /// Set by the ClickClose hook of either opening effect and cleared for each new blessing, so
    /// early taps do nothing.
    /// </summary>
    private bool _canCloseEffect;

    private static SeasonBlessSystem Blessings => SeasonBlessSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _newIcon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.NewMagicIcon);
        _oldIcon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.OldMagicIcon);
        Listen(VM.Bg.OnClick, Skip);
        VM.OpenEffect.SetHook("ClickClose", () => _canCloseEffect = true);
        VM.OpenAgainEffect.SetHook("ClickClose", () => _canCloseEffect = true);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { ItemData: { } item })
            return;

        _canCloseEffect = false;
        _itemData = item;
        _newIcon.VM.IconUrl = SeasonBlessIcon.Of(item);
        VM.TxtName.Text = item.Title;
        VM.TxtDesc.Text = item.Desc;
        _preItemData = Blessings.GetPreSeasonBlessItemData(item.SeasonBlessConfig.Id);
        // Stops whatever an earlier blessing left playing before a new effect starts on the same
        // view.
        StopAll();
        if (_preItemData is { } before)
        {
            var config = before.SeasonBlessConfig;
            // Without a matching skill the old icon keeps its present picture.
            if (FightAuthoringConfigCenter.GetMagicSkill(config.MagicId, config.SeasonId) is { } skill)
                _oldIcon.VM.IconUrl = skill.IconUrl;
            VM.CtrlShowType.SelectedIndex = UnlockAfterAnother;
            VM.OpenAgainEffect.Play(PlayMoveAni);
        }
        else
        {
            VM.CtrlShowType.SelectedIndex = FirstUnlock;
            VM.OpenEffect.Play(PlayMoveAni);
        }

        Blessings.ClearMagicFrontPage(item).Forget();
    }

    public override void OnCloseDone()
    {
        base.OnCloseDone();
        Blessings.FinishFrontPage();
    }

    private void Skip()
    {
        if (_canCloseEffect && VM.CtrlShowType.SelectedIndex != Flying)
            PlayMoveAni();
    }

    // Flies the new icon onto the feature's home entry, at that entry's size; without one it just closes.
    private void PlayMoveAni()
    {
        // Both the end of the opening effect and a tap lead here; only the first may start the
        // flight.
        if (VM.CtrlShowType.SelectedIndex == Flying)
            return;

        VM.CtrlShowType.SelectedIndex = Flying;
        var entry = FunctionSystem.Instance.GetFuncUnlockMoveTarget(E_FUNC_TYPE.E_FUNC_TYPE_SEASON_BLESS);
        // The entry may be missing or already disposed; there is then nowhere to fly, so the
        // overlay closes at once.
        if (entry is not { IsDisposed: false } target)
        {
            Close();
            return;
        }

        // Finds the target's centre in its own coordinates. For a size of 100 by 60 that is (50,
        // 30); if the pivot is the anchor and lies at (0.5, 0.5), the origin is already the centre
        // and the result is (0, 0).
        var centre = target.Size / 2;
        if (target.PivotAsAnchor)
            centre -= target.Size * target.Pivot;
        // Goes through stage coordinates because the entry and this view have different local
        // spaces.
        var end = View.StageToLocal(target.LocalToStage(centre));
        var icon = VM.NewMagicIcon;
        // The smaller ratio makes the icon fit both ways without distortion. With all scales at 1,
        // a 160 by 160 icon and an 80 by 60 target give 0.5 and 0.375, so 0.375 is used.
        var scale = float.Min(
            target.Width * target.Scale.X / (icon.Width * icon.Scale.X),
            target.Height * target.Scale.Y / (icon.Height * icon.Scale.Y));
        // A tap can come while the opening effect still runs, and it must not go on during the
        // flight.
        StopAll();
        VM.Move.SetValue("EndPos", end.X, end.Y);
        VM.Move.SetValue("EndScale", scale, scale);
        VM.Move.Play(Close);
    }

    private void StopAll()
    {
        VM.Move.Stop();
        VM.OpenEffect.Stop();
        VM.OpenAgainEffect.Stop();
    }

    private static void Close() => MenuManager.Instance.CloseOverlay("SeasonBlessUnlock");

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText TxtName = null!;
        public UiText TxtDesc = null!;
        public Controller CtrlShowType = null!;
        public UiGraph Bg = null!;
        public UiComponent NewMagicIcon = null!;
        public UiComponent OldMagicIcon = null!;
        public Transition Move = null!;
        public Transition OpenEffect = null!;
        public Transition OpenAgainEffect = null!;
    }
}
