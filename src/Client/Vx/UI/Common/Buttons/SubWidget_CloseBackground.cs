namespace Vx.UI;

/// <summary>The ground of an overlay: a click on it closes the overlay. What lies behind is blurred.</summary>
public class SubWidget_CloseBackground : SubWidget_CloseButton
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        if (Overlay is { } menu)
            menu.Config = menu.Config with { UseUiBlur = true };
    }
}
