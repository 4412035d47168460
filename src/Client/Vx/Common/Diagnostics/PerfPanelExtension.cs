namespace Vx.Common;

/// <summary>Shows a delay in the colour of the highest threshold that it exceeds.</summary>
public sealed class PerfPanelExtension : Component
{
    public UiText? DelayTxt { get; set; }

    /// <summary>In ascending order.</summary>
    public uint[] Gates { get; set; } = [];

    /// <summary>One for each gate. The first also serves below them all.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    public void PrintDelay(int delay)
    {
        var passed = Gates.TakeWhile(gate => gate < delay).Count();
        DelayTxt?.Color = Colors[int.Max(passed - 1, 0)];
        DelayTxt?.Text = $"{delay}";
    }
}
