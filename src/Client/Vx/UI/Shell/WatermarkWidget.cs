namespace Vx.UI;

/// <summary>A faint mark over every screen, which takes no touches.</summary>
public sealed class WatermarkWidget() : VellumTopWidget("Common", "Watermark")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        View.Touchable = false;
    }
}
