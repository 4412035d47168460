/*
 * Hosts a single child, the monster line, which is hidden from construction on.
 * FightMonsterLineTutorialArgs show or hide it by their line type, which is then handed on in the
 * child's own kind of arguments.
 */
using static Vx.UI.SubWidget_FightMonsterLineTutorial;

namespace Vx.UI;

/// <summary>The layer of the tutorial's animations, between its mask and its arrows. It takes no touches.</summary>
public sealed class TutorialAnimOverlayMenuWidget()
    : VellumTopWidget<TutorialAnimOverlayMenuWidget.ViewModel>("Tutorial", "TutorialAnimOverlay")
{
    private SubWidget_FightMonsterLineTutorial _monsterLine = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.IsTouchable = false;
        _monsterLine = VellumSubWidget.CreateWidget<SubWidget_FightMonsterLineTutorial>(
            this, VM.FightMonsterLineTutorial);
        _monsterLine.IsVisible = false;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or other arguments leave the child as it is.
        if (args is not FightMonsterLineTutorialArgs { MonsterLineType: var type })
            return;

        VellumGuiManager.Instance.ToggleViewVisible(_monsterLine, type != EMonsterLineType.Hide);
        // Runs for Hide too, so the child learns of every type it is given. Args is the child's
        // nested class, reached through the static using.
        _monsterLine.UpdateWidgetArgs(new Args { MonsterLineType = type });
    }

    public sealed class FightMonsterLineTutorialArgs : WidgetArgs
    {
        public EMonsterLineType MonsterLineType { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FightMonsterLineTutorial = null!;
    }
}
