/*
 * Puts the text of its Args into the description field and ignores other arguments. The card that
 * owns it has already joined the trigger's text and the effect's.
 */
namespace Vx.UI;

/// <summary>The description on a prop's card.</summary>
public sealed class SubWidget_FightPropInfoBaseSkill()
    : VellumSubWidget<SubWidget_FightPropInfoBaseSkill.ViewModel>("FightMain", "FightPropInfoBaseSkill")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args skill)
            VM.Desc.Text = skill.Desc;
    }

    public sealed class Args : WidgetArgs
    {
        public string Desc { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Desc = null!;
    }
}
