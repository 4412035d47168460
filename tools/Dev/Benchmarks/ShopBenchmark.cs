namespace Dev;

/// <summary>
/// The shop in a window of 540x960, in a process of its own: how soon its first tab shows after the tap on the
/// navigation bar, and how many frames a second its longest tab draws while it is scrolled down and up again.
/// </summary>
internal sealed class ShopBenchmark : IBenchmark
{
    private const int Notches = 24;

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var scenario = Path.Combine(scratch.FullName, "shop.scenario");
            File.WriteAllLines(scenario, Steps());
            return Measure(scenario, scratch.FullName);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static IEnumerable<string> Steps()
    {
        string[] scroll = ["scroll LstShelves 2", "wait 0.1"];
        string[] back = ["scroll LstShelves -2", "wait 0.1"];
        return
        [
            "options --trophies 40 --seed 1",
            "wait ShopButton",
            "wait 2",
            "tree",
            "click ShopButton",
            "wait LstShelves/ShopShelfPicturePack",
            "tree",
            "wait 1",
            "tree",
            .. Enumerable.Repeat(scroll, Notches).SelectMany(step => step),
            .. Enumerable.Repeat(back, Notches).SelectMany(step => step),
            "tree",
        ];
    }

    private static List<Measurement> Measure(string scenario, string scratch)
    {
        var marks = WindowedScenario.Play(scenario, scratch, 4, "The shop could not be opened and scrolled");
        var (tap, shown, still, scrolled) = (marks[0], marks[1], marks[2], marks[3]);
        return
        [
            new("Shop: the first tab shows after the tap", shown.Seconds - tap.Seconds, "s", AtMost: 1),
            new("Shop: the longest tab scrolls", scrolled.RateSince(still), "frames/s", AtLeast: 30),
        ];
    }
}
