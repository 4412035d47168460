namespace Vx.UI;

/// <summary>One star slot of a rank in the small style.</summary>
public class SubWidget_RankItemStarSmall : SubWidget_RankItemStar
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        base.UpdateWidgetArgs(args);
        if (args is Args { PlayRefresh: true })
            VM.PlayRefresh();
    }

    public new class Args : SubWidget_RankItemStar.Args
    {
        public bool PlayRefresh { get; set; }
    }
}
