namespace Engine.Desktop.Tests;

public class WindowBarsTests
{
    private static readonly Rect Wide = new(0, 0, 2400, 1980);
    private static readonly Rect WidePicture = new(643, 0, 1114, 1980);
    private static readonly Rect Narrow = new(0, 0, 1600, 1200);
    private static readonly Rect NarrowPicture = new(462, 0, 675, 1200);
    private static readonly Rect Full = new(0, 0, 1080, 1920);

    // Each step shows a frame: "rest" in the wide window, "resized" in the narrow one, "early" as a frame drawn before
    // the window took its narrow size, which shows at its own size about the middle, "uncovered" a rest frame after
    // the window lost what it showed, "full" a picture that fills its window. Expected: whether each paints the bars.
    [Theory]
    [InlineData(true, "rest rest rest rest", "YYNN")]
    [InlineData(true, "rest rest rest resized resized resized rest rest rest", "YYNYYNYYN")]
    [InlineData(true, "rest rest rest early resized resized resized", "YYNYYYN")]
    [InlineData(true, "rest rest rest uncovered rest rest", "YYNYYN")]
    [InlineData(true, "full full rest rest rest full", "NNYYNN")]
    [InlineData(false, "rest rest rest resized resized uncovered full", "YYYYYYN")]
    public void TheBarsArePaintedUntilEveryBufferHoldsThem(bool buffersKept, string steps, string expected)
    {
        var bars = new WindowBars(buffersKept);
        var painted = steps.Split(' ').Select(step =>
        {
            if (step == "uncovered")
            {
                bars.Forget();
            }

            var (window, picture) = step switch
            {
                "resized" => (Narrow, NarrowPicture),
                "early" => (Narrow, new Rect(243, -390, 1114, 1980)),
                "full" => (Full, Full),
                _ => (Wide, WidePicture),
            };
            return bars.Paint(window, picture) ? 'Y' : 'N';
        });

        Assert.Equal(expected, new string([.. painted]));
    }
}
