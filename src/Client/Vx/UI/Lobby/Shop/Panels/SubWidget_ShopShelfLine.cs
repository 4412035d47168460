namespace Vx.UI;

/// <summary>The line over a tab's shelves in the whole shop's list, naming the tab.</summary>
public sealed class SubWidget_ShopShelfLine() : VellumSubWidget<SubWidget_ShopShelfLine.ViewModel>("Shop", "ShopShelfLine")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args line)
            VM.Type = line.Index;
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>The tab.</summary>
        public int Index { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly Controller _ctrlType = null!;

        public int Type
        {
            set => _ctrlType.SelectedIndex = value;
        }
    }
}
