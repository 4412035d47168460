/*
 * Loads the package, opens its page and gives the page's controls their handlers, which do the
 * rest as the player acts. Open makes both the page and the dialog, so each needs a transition
 * named Open in the package.
 */
using Engine;
using Orn.UI;
using Vellum;
using Vx.UI;

namespace Dev;

/// <summary>Tries the toolkit out: a long virtual list, an input, something to drag and a dialog.</summary>
internal static class SampleScreen
{
    private const string Package = "Sample";
    private const int Rows = 10_000;
    private const int RowsPerHeading = 10;

    /// <summary>Lays it over whatever the game shows.</summary>
    public static void Show()
    {
        VellumGuiManager.Instance.LoadPackage(Package);
        var page = Open("SamplePage");
        var status = page.GetChild("Status")!;
        var list = page.GetChild<UiList>("Rows")!;
        list.SetVirtual();
        list.ItemProvider = row => UiPackage.UrlOf(Package, row % RowsPerHeading == 0 ? "SampleHeading" : "SampleRow");
        var figures = new HashSet<UiObject>();
        list.ItemRenderer = (row, view) =>
        {
            view.Text = $"Row {row}.";
            // A virtual list hands the same view out for one row after another, so the set sees to
            // it that a figure gets its widget just once.
            if (((UiComponent)view).GetChild("Figure") is { } figure && figures.Add(figure))
                VellumSubWidget.CreateWidget<SubWidget_SceneObjectLoader>(null, figure);
        };
        list.NumItems = Rows;
        list.OnClickItem.Add(click => status.Text = $"Chose {((UiObject)click.Data!).Text}");

        var input = page.GetChildByPath("RowNumber.TextInput") as UiTextInput;
        input!.OnSubmit.Add(() =>
        {
            // A number out of range goes to the nearest end, 20000 to row 9999 and -5 to row 0;
            // text that is no number leaves the list where it is.
            if (int.TryParse(input.Text, out var row))
                list.ScrollToView(int.Clamp(row, 0, Rows - 1), setFirst: true);
            else
                EngineLog.Error($"'{input.Text}' is no row number.");
        });

        var (coin, slot) = (page.GetChild("Coin")!, page.GetChild("Slot")!);
        // The coin's middle decides, in the stage coordinates that both share: a coin that only
        // overlaps the slot's edge has missed.
        coin.OnDragEnd.Add(() => status.Text = slot.StageBounds.Contains(coin.StageBounds.Center) ? "Paid" : "Missed");
        page.GetChild("BackButton")!.OnClick.Add(() =>
        {
            var dialog = Open("SampleDialog");
            dialog.GetChild("Stay")!.OnClick.Add(dialog.Dispose);
        });
    }

    private static UiComponent Open(string component)
    {
        var view = UiPackage.CreateComponent(Package, component);
        view.SortingOrder = short.MaxValue;
        view.Layer = VellumGuiManager.UiAfterBlurLayer;
        UiStage.Root.AddChild(view).MakeFullScreen();
        view.GetTransition("Open")!.Play();
        return view;
    }
}
