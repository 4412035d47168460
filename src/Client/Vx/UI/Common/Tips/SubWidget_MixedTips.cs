namespace Vx.UI;

/// <summary>A component of the caller's choice whose text has the variables 0, 1 and so on.</summary>
public class SubWidget_MixedTips : SubWidget_TipBase<SubWidget_MixedTips.ViewModel>
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tip)
            return;

        foreach (var (index, value) in tip.StrParams.Index())
            VM.Content.SetVar($"{index}", value).ApplyVars();
    }

    public class Args : WidgetArgs
    {
        public string[] StrParams { get; set; } = [];
    }

    public new class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText Content = null!;
    }
}
