namespace Client.Tests;

public sealed class PerfPanelTests
{
    // Each delay takes the colour of the last gate that it passed, or the first colour below them all.
    [Theory]
    [InlineData(new uint[] { 50, 100, 200 }, 30, 0)]
    [InlineData(new uint[] { 50, 100, 200 }, 50, 0)]
    [InlineData(new uint[] { 50, 100, 200 }, 70, 0)]
    [InlineData(new uint[] { 50, 100, 200 }, 150, 1)]
    [InlineData(new uint[] { 50, 100, 200 }, 250, 2)]
    [InlineData(new uint[] { }, 250, 0)]
    public void ADelayShowsInTheColourOfTheGatesItPassed(uint[] gates, int delay, int colour)
    {
        Color[] colors = [Color.Green, Color.Grey, Color.Red];
        var text = new UiText();
        var panel = new SceneObject("Perf").AddComponent<PerfPanelExtension>();
        panel.DelayTxt = text;
        panel.Gates = gates;
        panel.Colors = colors;

        panel.PrintDelay(delay);

        Assert.Equal(colors[colour], text.Color);
        Assert.Equal($"{delay}", text.Text);
    }
}
