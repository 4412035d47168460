/*
 * Looks up a relic by its id, writes its name and its skill's description at the given star level,
 * and plays the opening.
 */
namespace Vx.UI;

/// <summary>A relic's name and what it does at a star level. Its parent shows it.</summary>
public sealed class SubWidget_GearPreview()
    : VellumSubWidget<SubWidget_GearPreview.ViewModel>("CardInfo", "GearPreview")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args gear)
            return;

        if (MinionSystem.MinionEquipmentTable.GetItem(gear.GearId) is not { } relic)
        {
            // An unknown relic hides the widget, and a later valid one does not show it again from
            // here.
            IsVisible = false;
            return;
        }

        VM.Name.Text = relic.EquipmentName.Text();
        VM.Desc.Text = CardSystem.GetCardSkillDesc(relic.SkillID, gear.StarLevel, true, out _) ?? "";
        // A relic that arrives while the opening runs changes the texts without starting it over.
        if (!VM.Open.Playing)
            VM.Open.Play();
    }

    public sealed class Args : WidgetArgs
    {
        public uint GearId { get; set; }
        public uint StarLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Name = null!;
        public UiText Desc = null!;
        public Transition Open = null!;
    }
}
