/*
 * Plays the rating prompt through a logged-in client: a high rating leads to the store's review, a
 * low one to a questionnaire page. A tap on a star lights the stars one after another, and only
 * then comes the text that suits the rating. The tests step through short spans of time to catch
 * the stars half lit, and wait for both the front page and the stars to be gone before they treat
 * a prompt as ended.
 */
using System.Text.Json.Nodes;
using Orn.Sdk;

namespace Client.Tests;

public sealed class ReviewTests
{
    /// <summary>
    /// One flag per star, from Star_0 up; a star missing from the screen fails the lookup.
    /// </summary>
    private static bool[] Lit(OnlineClient game) =>
        [.. Enumerable.Range(0, 5).Select(star => ((UiButton)game.Client.Find($"Star_{star}")!).Selected)];

    // What the rating events told the analytics, in order: where the player went, and the star.
    private static List<string> Ratings() => File.Exists(EventsFile.FilePath)
        ? [.. File.ReadLines(EventsFile.FilePath).Select(line => JsonNode.Parse(line)!)
            .Where(record => $"{record["name"]}" == "user_ratings")
            .Select(record => $"{record["properties"]!["user_goto"]} {record["properties"]!["user_ratings"]}")
            .Distinct()]
        : [];

    [Fact]
    public void AHighRatingLightsItsStarsInTurnAndLeadsToTheStoresReview()
    {
        using var game = new OnlineClient().Agree().LogIn();
        var reviews = Path.Combine(SdkPorts.LocalFolder, "Reviews.jsonl");
        ReviewSystem.Instance.PushReview();
        game.Await(() => game.Client.Find("Star_3") is not null);
        Assert.True(game.Client.ShowsText("How many stars"));

        game.Click("Star_3");
        // At 0.07 seconds only the first star is lit and the answer is still held back; by 0.32
        // all four up to the tapped Star_3 are.
        game.Idle(0.07f);
        Assert.Equal([true, false, false, false, false], Lit(game));
        Assert.False(game.Client.ShowsText("Glad you like it"));
        game.Idle(0.25f);
        Assert.Equal([true, true, true, true, false], Lit(game));
        Assert.True(game.Client.ShowsText("Glad you like it! A few words in the store"));

        // A second tap changes nothing.
        game.Client.Click("Star_0");
        game.Idle(0.2f);
        Assert.Equal([true, true, true, true, false], Lit(game));

        game.Click("BtnHigh");
        // The store's review leaves its trace in this file, and the prompt must also give up its
        // front page.
        game.Await(() => File.Exists(reviews) && !FrontPageSystem.Instance.HasFrontPage);
        game.Await(() => game.Client.Find("Star_0") is null);
    }

    [Fact]
    public void ALowRatingLeadsToTheQuestionnaireAndTheNextPromptStartsOver()
    {
        using var game = new OnlineClient().Agree().LogIn();
        List<string> opened = [];
        // Addresses are collected in a list here instead of being opened.
        Application.UrlOpener = address => opened.Add(address.AbsoluteUri);

        ReviewSystem.Instance.PushReview();
        game.Click("Star_0");
        game.Idle(0.3f);
        Assert.Equal([true, false, false, false, false], Lit(game));
        Assert.True(game.Client.ShowsText("Sorry that it falls short"));
        game.Click("BtnLow");
        game.Await(() => !FrontPageSystem.Instance.HasFrontPage && game.Client.Find("Star_0") is null);
        Assert.Equal(["https://ninefold.invalid/feedback"], opened);

        // Closed without a star, the prompt ends too; the one after it takes taps again.
        ReviewSystem.Instance.PushReview();
        game.Await(() => game.Client.Find("Star_0") is not null);
        Assert.Equal([false, false, false, false, false], Lit(game));
        game.Click("BtnClose");
        game.Await(() => !FrontPageSystem.Instance.HasFrontPage && game.Client.Find("Star_0") is null);
        // Stars count from zero, so the first tap reports 0, and closing without a star reports
        // -1. This is read before the third prompt, which could add a rating of its own.
        Assert.Equal(["Questionnaire 0", "None -1"], Ratings());
        ReviewSystem.Instance.PushReview();
        game.Click("Star_4");
        game.Idle(0.4f);
        Assert.Equal([true, true, true, true, true], Lit(game));
    }
}
