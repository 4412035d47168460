/*
 * Sends problem, fight-verify and fight-desync reports from the client and checks what arrives in
 * the "Reports" folder of FolderStore and what the player sees. Some tests call ReportSystem
 * directly. The others go through the ReportProblem overlay: open it, click the text field, type,
 * press ReportButton. To make a report fail, a test puts a directory at the path LogPath +
 * "ReportProblem.zip", and deleting it lets the next attempt succeed. Checks with Assert.Single
 * count every file under the folder, so they need it to hold no report from before the test.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;
using Orn.Sdk;

namespace Client.Tests;

public sealed class ReportTests
{
    [Fact]
    public void AProblemReportArrivesAsAZipOfTheThreeLogs()
    {
        using var game = new OnlineClient().Agree();
        // The zip is expected to hold the fight and Kcp logs beside the main one, so their file
        // devices are registered before the report is made.
        LogManager.Instance.RegisterLogOutputDevice("FileFight");
        LogManager.Instance.RegisterLogOutputDevice("FileKcp");

        game.Await(ReportSystem.Instance.ReportProblem(EReportScenario.Login, "The cow is upside down."));

        // Reports lie in subfolders named after their kind, such as ReportProblem/, hence the
        // search through all directories.
        var report =
            Assert.Single(Directory.GetFiles(FolderStore.FolderOf("Reports"), "*", SearchOption.AllDirectories));
        using var zip = ZipFile.OpenRead(report);
        // The order counts: the sequences are compared item by item, and the next check takes
        // entry 0 to be Log.txt, where the player's words must stand.
        Assert.Equal(["Log.txt", "LogFight.txt", "LogKcp.txt"], zip.Entries.Select(entry => entry.Name));
        Assert.Contains("The cow is upside down.", new StreamReader(zip.Entries[0].Open()).ReadToEnd());
        Assert.Contains("ReportProblem", File.ReadAllText(CrashFile.FilePath));
        game.Await(() => game.Client.ShowsText("has been filed"));
    }

    // The popup was once told of the report system as if it were a message, and the log warned that it had no id.
    [Fact]
    public void AReportThatFailsSaysSoAndGivesTheInputBack()
    {
        using var game = new OnlineClient().Agree();
        // No file can be created where a directory of the same name stands, so zipping the logs
        // fails.
        Directory.CreateDirectory(PathProvider.LogPath + "ReportProblem.zip");
        // Remembers how long the log is now, so that warnings from the start of the game are
        // skipped and only those of the failing report count.
        var logged = game.Client.Host.Log.Count;

        game.Await(ReportSystem.Instance.ReportProblem(EReportScenario.Login, "Nothing can be zipped."));

        game.Await(() => game.Client.ShowsText("could not be filed (2: 0)"));
        Assert.NotEmpty(game.Client.TakeErrors());
        Assert.DoesNotContain(game.Client.Host.Log.Skip(logged), entry => entry.Level == EngineLogLevel.Warning);
        // The click dismisses the popup. The login that follows goes through the screen behind it,
        // and so shows that input is accepted again.
        game.Click("TitleIcon");
        game.Await(() => !game.Client.ShowsText("could not be filed"));
        game.LogIn();
    }

    [Fact]
    public void EightCharactersAreEnoughAndTheScreenStaysUntilTheUploadIsDone()
    {
        using var game = new OnlineClient().Agree();
        // "Stuck!!!" has exactly eight characters, the shortest description that is accepted.
        Describe(game, "Stuck!!!");

        game.Click("ReportButton");
        // A single frame: the upload has begun but not ended, so the screen must still be on top
        // with no word of success.
        game.Client.Host.Step();
        Assert.Equal("ReportProblem", Menus.GetTopOverlayMenu());
        Assert.False(game.Client.ShowsText("has been filed"));

        game.Await(() => game.Client.ShowsText("has been filed"));
        game.Await(() => !Menus.HasOverlayMenu("ReportProblem"));
        var report =
            Assert.Single(Directory.GetFiles(FolderStore.FolderOf("Reports"), "*", SearchOption.AllDirectories));
        // The scenario that Describe passes to the screen becomes part of the file's name.
        Assert.Contains("_LobbySettings_", report, StringComparison.Ordinal);
    }

    // The screen closed on a report that was not filed as on one that was, and the player's words went with it.
    [Fact]
    public void AReportThatFailsKeepsItsScreenAndThePlayersWordsToSendAgain()
    {
        using var game = new OnlineClient().Agree();
        var blocked = PathProvider.LogPath + "ReportProblem.zip";
        Directory.CreateDirectory(blocked);
        Describe(game, "The cards are blank.");

        game.Click("ReportButton");
        game.Await(() => game.Client.ShowsText("could not be filed"));
        // Lets the screen run on after the failure, so that one about to close would be gone
        // before the checks below.
        game.Client.Settle();
        Assert.NotEmpty(game.Client.TakeErrors());
        Assert.True(Menus.HasOverlayMenu("ReportProblem"));
        Assert.True(game.Client.ShowsText("The cards are blank."));

        game.Click("TitleIcon");
        game.Await(() => !game.Client.ShowsText("could not be filed"));
        // Takes the obstacle away. The words are not typed again, so success here also depends on
        // the screen having kept them.
        Directory.Delete(blocked);
        game.Click("ReportButton");
        game.Await(() => game.Client.ShowsText("has been filed"));
        game.Await(() => !Menus.HasOverlayMenu("ReportProblem"));
    }

    // The screen kept after a failure outlives a connection lost and resumed: sent again, and pressed twice while the
    // upload is on its way, the words are filed once and the screen closes.
    [Fact]
    public void AReportSentAgainAfterAFailureIsFiledOnce()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var blocked = PathProvider.LogPath + "ReportProblem.zip";
        Directory.CreateDirectory(blocked);
        Menus.OpenOverlay("ReportProblem", new Menu_ReportProblem.Args { Scenario = EReportScenario.LobbySettings });
        client.Settle();
        client.Click("TextInput");
        Input.SendText("The shop is empty.");
        client.Settle();

        client.Click("ReportButton");
        client.Host.RunUntil(() => client.ShowsText("could not be filed"));
        client.Settle();
        client.TakeErrors();
        client.Click("TitleIcon");
        client.Settle();
        peer.Drop();
        client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.Working, 30);
        client.Settle();
        Directory.Delete(blocked);

        Assert.True(client.ShowsText("The shop is empty."));
        // Two presses with no wait for the first one's result. The count of files at the end shows
        // that the second started no report of its own.
        client.Click("ReportButton");
        client.Click("ReportButton");
        client.Host.RunUntil(() => client.ShowsText("has been filed"));
        client.Settle();
        Assert.False(Menus.HasOverlayMenu("ReportProblem"));
        Assert.Single(Directory.GetFiles(FolderStore.FolderOf("Reports"), "*", SearchOption.AllDirectories));
    }

    // Before any login there is no player id: the device's analytics id stands in, beside the nickname that the device
    // remembers (none yet) for a problem report and no nickname at all for a fight's.
    [Theory]
    [InlineData("problem", @"ReportProblem/{time}_LobbySettings__{id}\.zip")]
    [InlineData("verify", @"ReportVerifyFailed/{time}_InvalidHash__{id}\.zip")]
    [InlineData("desync", @"ReportFightDesync/0/{time}__{id}\.zip")]
    public void AReportBeforeAnyLoginIsFiledUnderTheDevicesId(string report, string key)
    {
        using var game = new OnlineClient().Agree();
        var folder = FolderStore.FolderOf("Reports");
        switch (report)
        {
            case "problem":
                game.Await(ReportSystem.Instance.ReportProblem(EReportScenario.LobbySettings, "Before the login."));
                break;
            case "verify":
                game.Await(ReportSystem.Instance.ReportFightVerifyFailed("InvalidHash"));
                break;
            default:
                // Unlike the other two, this call gives nothing to await, so the wait below is for
                // the file itself.
                ReportSystem.Instance.ReportFightDesync();
                break;
        }

        // The folder may not exist until the first report is filed, and GetFiles throws on a
        // missing directory, so that counts as no files.
        string[] Filed() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
        game.Await(() => Filed().Length > 0);
        var filed = Path.GetRelativePath(folder, Assert.Single(Filed()));
        // The key is already a pattern, with its dot escaped. The id is plain data and is escaped
        // here, lest a character in it be read as regex syntax.
        var pattern = key.Replace("{time}", @"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}")
            .Replace("{id}", Regex.Escape(AnalyticsTrackSystem.Instance.GetDistinctId()));
        // Anchored at both ends, so a further folder or a nickname between the underscores would
        // fail the match.
        Assert.Matches($"^{pattern}$", filed);
    }

    // Eight blanks, or four emoji of two code units each, once passed for the eight characters asked for.
    [Theory]
    [InlineData("        ")]
    [InlineData("\u200B\u200B\u200B\u200B\u3000\u3000\u3000\u3000")]
    [InlineData("\U0001F41B\U0001F41B\U0001F41B\U0001F41B")]
    [InlineData("  Broken  ")]
    public void AReportOfFewerThanEightCharactersThatShowIsNotSent(string description)
    {
        using var client = new TestClient().SkipToLogin();
        Menus.OpenOverlay("ReportProblem");
        client.Settle();
        client.Click("TextInput");
        // By plain length each case would pass: "  Broken  " is ten long, but only six characters
        // show.
        Input.SendText(description);
        client.Settle();

        client.Click("ReportButton");
        client.Settle();

        Assert.True(client.ShowsText("at least 8 characters"));
        Assert.Equal("ReportProblem", Menus.GetTopOverlayMenu());
    }

    /// <summary>
    /// Looked up at each use rather than kept, so it gives the manager that is current at that
    /// moment.
    /// </summary>
    private static MenuManager Menus => MenuManager.Instance;

    // Opens the screen of the lobby's settings and writes the problem there.
    private static void Describe(OnlineClient game, string words)
    {
        // Settling lets the screen appear before the click, and the click comes before the text so
        // that the field receives it. Pressing ReportButton is left to the caller.
        Menus.OpenOverlay("ReportProblem", new Menu_ReportProblem.Args { Scenario = EReportScenario.LobbySettings });
        game.Client.Settle();
        game.Click("TextInput");
        Input.SendText(words);
        game.Client.Settle();
    }
}
