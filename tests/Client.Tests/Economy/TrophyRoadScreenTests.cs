using LocalServer;
using Vx.UI;

namespace Client.Tests;

public sealed class TrophyRoadScreenTests : EconomyTest
{
    // The road's nodes at 50, 80 and 100 are on the screen when it opens. A stretch runs from its node up to the next
    // one: what shows of the gold, in all rows together, rises from the node below without a gap to the count, and the
    // marker stands there, clear of every node's label.
    [Theory]
    [InlineData(65, 50, 80)]
    [InlineData(56, 50, 80)]
    [InlineData(77, 50, 80)]
    [InlineData(80, 80, 100)]
    [InlineData(99, 80, 100)]
    public void TheGoldRisesFromTheNodeBelowToTheMarkerAtTheCount(int trophies, int below, int above) => InLobby(
        () =>
        {
            var road = (Menu_TrophyRoadMain)MenuManager.Instance.OpenOverlay("TrophyRoadMain")!;
            Client.Settle();

            var (from, to) = (NodeY(below), NodeY(above));
            var count = from + ((to - from) * (trophies - below) / (above - below));
            Assert.Equal(count, road.VM.Indicator.LocalToStage(Vector2.Zero).Y, 1f);

            var gold = ShownGold().Where(span => span.YMax > to - 1 && span.Y < from + 1).OrderByDescending(span => span.YMax);
            var top = from;
            foreach (var span in gold)
            {
                Assert.True(span.YMax >= top - 1, $"a gap in the gold from {span.YMax} up to {top}");
                top = float.Min(top, span.Y);
            }

            Assert.Equal(count, top, 1f);

            var labels = Client.Shown.OfType<UiText>()
                .Where(text => text.Name == "TrophyCount" && text.Group?.Name == "Milestone").Select(text => text.Group!.StageBounds).ToList();
            Assert.NotEmpty(labels);
            foreach (var part in Client.Shown.Where(element => IsIn(element, road.VM.Indicator)))
                Assert.False(labels.Any(label => label.Overlaps(part.StageBounds)), $"{part.Name} {part.GetType().Name} at {part.StageBounds}");
        },
        account => account.Get<Ladder>().Trophies = account.Get<Ladder>().MostTrophies = (uint)trophies);

    private float NodeY(int threshold) => Client.Shown.OfType<UiText>()
        .Single(text => text.Name == "TrophyCount" && text.ShownText == $"{threshold}" && text.Group?.Name == "Milestone")
        .StageBounds.Center.Y;

    private static bool IsIn(UiObject element, UiObject outer)
    {
        for (var parent = element.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == outer)
                return true;
        }

        return false;
    }

    // The gold bars as far as their rows let them show.
    private IEnumerable<Rect> ShownGold() => Client.Shown.OfType<UiGraph>()
        .Where(graph => graph is { Name: "bar_v", Parent: UiProgressBar { Name: not "HistoryBar" } })
        .Select(graph =>
        {
            var shown = graph.StageBounds;
            for (var parent = graph.Parent; parent != null; parent = parent.Parent)
            {
                if (parent.Clip)
                    shown = shown.Intersect(parent.StageBounds);
            }

            return shown;
        })
        .Where(shown => !shown.IsEmpty);
}
