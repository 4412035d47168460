namespace Vx.UI;

/// <summary>A picture pack whose layout has a second countdown, shown while the pack is on the front page.</summary>
public abstract class SubWidget_ShopShelfFrontPagePicPackItem(string component)
    : SubWidget_ShopShelfCommonPicPackItem(component)
{
    private readonly SubWidget_RemainTime.Args _remainTimeArgs2 = new();
    private SubWidget_RemainTime? _remainTime2;

    public override void OnConstruct()
    {
        base.OnConstruct();
        if (VM.ComTime2 is { } second)
            _remainTime2 = CreateWidget<SubWidget_RemainTime>(this, second);
    }

    protected override void UpdateRemainTime2()
    {
        if (VM.ComTime2 is not { } second || _remainTime2 is null)
            return;

        second.Visible = IsTickable && VM.InFrontPage.IsOn;
        if (!second.Visible)
            return;

        _remainTimeArgs2.EndTime = EndTime;
        _remainTime2.UpdateWidgetArgs(_remainTimeArgs2);
    }
}
