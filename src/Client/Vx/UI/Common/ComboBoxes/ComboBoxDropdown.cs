namespace Vx.UI;

/// <summary>The list that a combo box unfolds. Each of its views keeps its entry widget across openings.</summary>
public abstract class ComboBoxDropdown<TEntry>(string component) : VellumSubWidget("Common", component)
    where TEntry : VellumSubWidget
{
    public UiList List => View.GetChild<UiList>("list")!;

    protected IEnumerable<(int Index, TEntry Entry)> Entries(int count) => List.Children.Take(count).Index()
        .Where(child => child.Item is UiComponent)
        .Select(child => (child.Index, CreateTmpBindWidget<TEntry>(this, child.Item)));
}
