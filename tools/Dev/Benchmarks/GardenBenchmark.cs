namespace Dev;

/// <summary>
/// The garden in a window of 540x960, in a process of its own: how many frames a second it draws while goods are
/// dragged across its plots, each copy following the finger and every plot previewing the drop.
/// </summary>
internal sealed class GardenBenchmark : IBenchmark
{
    private const int Drags = 6;

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var scenario = Path.Combine(scratch.FullName, "garden.scenario");
            File.WriteAllLines(scenario, Steps());
            return Measure(scenario, scratch.FullName);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // The day's packs come up over home first; then the garden is sprouted and its goods dragged to no plot.
    private static IEnumerable<string> Steps()
    {
        string[] closePack = ["wait ShopFrontPagePackBuyConfirm", "wait 1", "click ShopFrontPagePackBuyConfirm/BtnClose"];
        string[] drag = ["drag PropItem_0 by 0 900", "drag PropItem_3 by 0 -500"];
        return
        [
            "options --trophies 180 --seed 1",
            .. Enumerable.Repeat(closePack, 3).SelectMany(step => step),
            "wait no ShopFrontPagePackBuyConfirm",
            "open PropGardenPanel",
            "wait PropGardenPanel",
            "wait 1",
            "click ComSproutBtn",
            "wait 2",
            "tree",
            .. Enumerable.Repeat(drag, Drags / 2).SelectMany(step => step),
            "tree",
        ];
    }

    private static List<Measurement> Measure(string scenario, string scratch)
    {
        var marks = WindowedScenario.Play(scenario, scratch, 2, "The garden could not be opened and dragged");
        var (still, dragged) = (marks[0], marks[1]);
        return [new("Garden: a drag across the plots", dragged.RateSince(still), "frames/s", AtLeast: 30)];
    }
}
