/*
 * Checks when the trophy road's lessons end at once, when they wait, and how they hold the road's
 * reward. Start prepares an account with given trophies and claimed nodes, starts one of three
 * groups and lets it run for a second. The tests then open the road and the reward summary through
 * MenuManager, as the game would, and pass the words that appear. Hooks shows whether a lesson
 * holds the road and when it lets go.
 */
using LocalServer;
using Vx.Tutorial.Group;
using Summary = Vx.UI.Menu_RewardSummaryObtainPanel;

namespace Client.Tests;

/// <summary>
/// The lessons on the trophy road's screen: each watches one node, and holds the road's reward for a word.
/// </summary>
public sealed class TrophyRoadLessonTests : IDisposable
{
    private TutorialBench? _bench;

    public void Dispose() => _bench?.Dispose();

    private TutorialBench Bench => _bench!;

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    // The nodes' trophies: the second needs 50, the third 80, the fifth 130.
    [Theory]
    [InlineData("02", 50u, 2u, true)]
    [InlineData("02", 50u, 0u, false)]
    [InlineData("02", 0u, 0u, false)]
    [InlineData("03", 80u, 3u, true)]
    [InlineData("03", 80u, 0u, false)]
    [InlineData("04", 130u, 5u, true)]
    [InlineData("04", 0u, 0u, false)]
    public void AGroupEndsAtOnceOnlyWhenItsNodeIsObtained(string member, uint trophies, uint claimed, bool ends)
    {
        var group = Start(member, trophies, claimed);

        // Trophies alone do not end a group; the claim does. With 50 trophies, "02" ends when
        // nodes 1 and 2 are claimed, but stays on step 1 when none is.
        Assert.Equal(ends, Bench.HasEnded());
        Assert.Equal(!ends, group.CheckStep(1));
        if (ends)
            Assert.False(Bench.ShowsBlocker);
    }

    [Theory]
    [InlineData("02")]
    [InlineData("03")]
    public void TheRoadWaitsForTheWordAndTheRewardsSummaryForTheSecondWhoseConfirmationEndsTheGroup(string member)
    {
        // 90 trophies reach both watched nodes (50 and 80) but not the fifth at 130, and nothing
        // is claimed, so either group waits.
        var group = Start(member, 90, 0);
        var resumed = 0;
        // The group's subscription to this hook is what holds the road; it must be null again once
        // the word has passed.
        Assert.NotNull(Hooks.OnTrophyRoadHighLightEnd);

        // The road's own page may have opened it already: the third member notices only a new opening.
        if (member == "03" && TutorialUtility.IsTopMenu("TrophyRoadMain", 1))
        {
            MenuManager.Instance.CloseOverlay("TrophyRoadMain");
            Bench.Client.Settle();
        }

        MenuManager.Instance.OpenOverlay("TrophyRoadMain");
        Bench.Host.RunUntil(() => Bench.ShowsDialog);
        // Subscribes while the word still stands, so that both resumes are counted: passing the
        // dialog raises the first one.
        Hooks.OnResumeTrophyRoadReward += () => resumed++;
        Bench.PassDialog();
        Bench.RunUntilStep(group, 10);

        // Let go by the word, and again by the step's exit, which finds the road no longer waiting.
        Assert.Equal(2, resumed);
        Assert.Null(Hooks.OnTrophyRoadHighLightEnd);

        // Step 10 waits for the summary, so the test opens it with empty arguments. Its
        // confirmation, not the word before it, ends the group.
        MenuManager.Instance.PushStacked("RewardSummaryObtainPanel", new Summary.RewardInfoArgs());
        Bench.Host.RunUntil(() => Bench.ShowsDialog);
        Bench.PassDialog();
        Bench.Client.Settle();
        Bench.Client.Click("ConfirmButton");

        Assert.True(Bench.HasEnded());
        Assert.False(Bench.ShowsBlocker);
    }

    [Fact]
    public void TheFifthNodesGroupWaitsOnTheRoadAndStays()
    {
        // Without trophies the fifth node is out of reach, so opening the road brings no word and
        // the group stays on step 1.
        var group = Start("04", 0, 0);
        MenuManager.Instance.OpenOverlay("TrophyRoadMain");
        Bench.Client.Settle();
        Bench.Host.RunFor(2);

        Assert.True(group.CheckStep(1));
        Assert.False(Bench.ShowsDialog);
    }

    private TutorialGroup Start(string member, uint trophies, uint claimed)
    {
        _bench = new TutorialBench(
            account =>
            {
                Peer(account).Trophies = trophies;
                account.Get<Ladder>().MostTrophies = trophies;
                // Claims the nodes from 1 up to the given number: 3 gives 1, 2 and 3, and 0 gives
                // an empty range.
                account.Get<TrophyRoad>().Claimed.AddRange(Enumerable.Range(1, (int)claimed).Select(id => (uint)id));
            },
            TutorialBench.WithDialogs(16001000, 16001010, 19000000, 19000010));
        // Names other than "02" and "03" fall through to the fifth node's group, so a new member
        // needs its own case here.
        var group = _bench.Start<TutorialGroup>(member switch
        {
            "02" => new TutorialGroupEnterTrophyRoad_02(),
            "03" => new TutorialGroupEnterTrophyRoad_03(),
            _ => new TutorialGroupEnterTrophyRoad_04(),
        });
        _bench.Host.RunFor(1);
        return group;
    }

    private static Ladder Peer(Account account) => account.Get<Ladder>();
}
