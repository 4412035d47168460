namespace Vx.UI;

/// <summary>An icon and the condition under which it is exchanged.</summary>
public class SubWidget_CommonExchange() : VellumSubWidget<SubWidget_CommonExchange.ViewModel>("Common", "ComExchange")
{
    public class Args : WidgetArgs;

    public class ViewModel : VellumViewModelBase
    {
        public UiComponent LodIcon = null!;
        private readonly UiText _txtCondition = null!;

        public UiText TxtCondition => _txtCondition;
    }
}
