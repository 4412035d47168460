/*
 * Fills one row with the icon, name and description of a magic or a prop. UpdateWidgetArgs picks
 * the tables by the entry's style and hands what it finds to Show, and PlayOpen then hides the row
 * until its delay has passed. Both use the icon widget or the timer made in OnConstruct.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>One magic or prop in the lord's panel.</summary>
public sealed class SubWidget_FightLordInfoFuchou()
    : HudWidget<SubWidget_FightLordInfoFuchou.ViewModel>("FightLordInfoFuchouzhufu")
{
    private SubWidget_CommonIcon _skillIcon = null!;
    private HudTimer _opening = null!;

    /// <summary>
    /// The value is used as the page index of StyleController, so the order here must match the
    /// pages.
    /// </summary>
    public enum EStyle
    {
        NormalMagic,
        RevengeMagic,
        SeasonBlessMagic,
        Prop,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _skillIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.SkillIcon);
        _opening = CreateTimer();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PersistentEffectArgs entry)
            return;

        if (entry.Style == EStyle.Prop)
        {
            if (FightAuthoringConfigCenter.FightPropTable.GetItem(entry.Id) is { } prop)
                Show(entry.Style, prop.IconUrl, prop.Name, CardSystem.GetFightPropDesc(entry.Id, out _));
        }
        else if (FightAuthoringConfigCenter.MagicConfigTable.GetItem(entry.Id, World.FightInfo.SeasonId) is { } magic
            && FightAuthoringConfigCenter.GameSkillTable.GetItem(magic.SkillId) is { } skill)
        {
            Show(entry.Style, skill.IconUrl, magic.Name, CardSystem.GetCardSkillDesc(magic.SkillId, 1, true, out _));
        }
    }

    public void PlayOpen(float delay)
    {
        VM.Open.Stop();
        // The row stays invisible during the delay. Nothing here raises the alpha again, so the
        // Open transition has to.
        View.Alpha = 0;
        _opening.Start(delay, () => VM.Open.Play());
    }

    private void Show(EStyle style, string iconUrl, NiText? name, string? description)
    {
        VM.StyleController.SelectedIndex = (int)style;
        _skillIcon.VM.IconUrl = iconUrl;
        VM.SkillName.Text = name.Text();
        VM.Desc.Text = description ?? "";
    }

    public sealed class PersistentEffectArgs(uint id, EStyle style) : WidgetArgs
    {
        public uint Id => id;

        public EStyle Style => style;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent SkillIcon = null!;
        public UiText SkillName = null!;
        public UiText Desc = null!;
        public Transition Open = null!;
        public Controller StyleController = null!;
    }
}
