/*
 * Shows one of two line animations, or neither. OnConstruct wraps the two components in widgets of
 * their own, and UpdateWidgetArgs tells each whether its side was asked for.
 */
namespace Vx.UI;

/// <summary>Traces the way that the monsters take, down the left or the right side of the field.</summary>
public sealed class SubWidget_FightMonsterLineTutorial()
    : VellumSubWidget<SubWidget_FightMonsterLineTutorial.ViewModel>("Tutorial", "FightMonsterLineTutorial")
{
    private SubWidget_FightMonsterLineTutorialWidget _left = null!;
    private SubWidget_FightMonsterLineTutorialWidget _right = null!;

    public enum EMonsterLineType
    {
        Hide,
        Left,
        Right,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _left = CreateWidget<SubWidget_FightMonsterLineTutorialWidget>(this, VM.Left);
        _right = CreateWidget<SubWidget_FightMonsterLineTutorialWidget>(this, VM.Right);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null, other arguments and numbers outside the enum leave both sides as they are.
        if (args is not Args { MonsterLineType: var type } || !Enum.IsDefined(type))
            return;

        // Both sides are set each time, so changing from Left to Right hides the left line; Hide
        // matches neither comparison and turns both off.
        _left.Show(type == EMonsterLineType.Left);
        _right.Show(type == EMonsterLineType.Right);
    }

    public sealed class Args : WidgetArgs
    {
        public EMonsterLineType MonsterLineType { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Left = null!;
        public UiComponent Right = null!;
    }
}
