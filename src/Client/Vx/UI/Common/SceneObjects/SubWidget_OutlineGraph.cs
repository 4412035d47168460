using System.Globalization;

namespace Vx.UI;

/// <summary>
/// A dashed outline in the look of the template shape that its page shows. The view's data is the dash pattern, as
/// "dash;gap;dash".
/// </summary>
public class SubWidget_OutlineGraph() : VellumSubWidget<SubWidget_OutlineGraph.ViewModel>("Common", "OutlineGraph")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        if (View.Children.Skip(1).FirstOrDefault(child => child.IsShownByPage) is not UiGraph { Shape: { } template })
            return;

        // The toolkit's dashes and gaps are all of one length.
        var pattern = (View.Data?.ToString() ?? View.BaseData ?? "").Split(';').Take(3);
        VM.Outline.Shape = template with { Dash = pattern.Average(Length) };
        VM.Outline.Visible = true;
        while (View.NumChildren > 1)
            View.RemoveChildAt(View.NumChildren - 1, dispose: true);
    }

    private static float Length(string text) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var length) ? length : 0;

    public class ViewModel : VellumViewModelBase
    {
        public UiGraph Outline = null!;
        public Controller TypeController = null!;
    }
}
