/*
 * Measures the chat panel from outside, by reading the output of a client process that plays a
 * written scenario. Run starts a server here, Prepare fills it with an account and a conversation,
 * and Measure launches this same assembly with the drive command against the server's address. The
 * client's output is read line by line: frame lines are counted, and state lines become marks of
 * time and frame count. The figures are differences between neighbouring marks, so the scenario's
 * tree commands and the marks read in Measure must stay in step.
 */
using System.Diagnostics;
using System.Net;
using Engine;
using LocalServer;
using protocol;

namespace Dev;

/// <summary>
/// The chat in a window of 540x960, in a process of its own, over a world conversation of 500 messages that the
/// server holds: how soon the panel stands once its button is pressed, and how smoothly the list scrolls. Its frames
/// are not paced to the frame-rate setting, so that the rates tell what the chat can draw.
/// </summary>
internal sealed class ChatBenchmark : IBenchmark
{
    private const int Messages = 500;
    /// <summary>
    /// Lines that begin with this become marks, whereas a frame line has to match FrameLine
    /// exactly.
    /// </summary>
    private const string Marker = "state:";
    private const string FrameLine = "frame";
    private const int Scrolls = 40;

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-chat-");
        try
        {
            // Port 0 lets the system choose a free port, so the client is given server.Address and
            // no fixed number.
            using var server = GameServer.Start(new()
            {
                DataFolder = Path.Combine(scratch.FullName, "server"),
                Listen = new(IPAddress.Loopback, 0),
                Seed = 1,
                NewAccountsPastTutorial = true,
            });
            Prepare(server);
            var scenario = Path.Combine(scratch.FullName, "chat.scenario");
            // The four tree commands bound the measured stretches: before the click on the chat
            // button, once ChatPanel is found, after a second at rest, and after the 40 scrolls.
            // The name typed here has to be the account that Prepare sets up.
            File.WriteAllLines(scenario,
            [
                "patience 90", "click ConfirmButton", "click DevAuthButton", "type AccountTextInput \"Bench\"",
                "click LoginButton", "wait ChatMsgTip", "wait 3", "tree", "click ChatMsgTip", "wait ChatPanel", "tree",
                "wait 1", "tree", .. Enumerable.Repeat("scroll LstWorldTalk -2", Scrolls), "tree",
            ]);
            return Measure(scenario, scratch.FullName, server.Address);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static void Prepare(GameServer server) => server.Transact(transaction =>
    {
        var account = transaction.GetOrCreateAccount("Bench");
        account.Get<Profile>().Nickname = "Bench";
        server.Get<TutorialHandler>().Graduate(account);
        server.Get<LadderHandler>().SetTrophies(account, 60);
        // The limit of 60 matches the trophies set above, so every node the account has reached
        // counts as claimed.
        account.Get<TrophyRoad>().Claimed.AddRange(server.Tables.Of<Data.TrophyRoadConfig>()
            .Where(node => node.HistoryTrophy <= 60).Select(node => node.Id));
        FunctionHandler.Unlock(account, Common.E_FUNC_TYPE.E_FUNC_TYPE_CHAT);
        account.Get<UnlockedFunctions>().Unreviewed.Clear();
        var card = server.Get<FriendHandler>().CardOf(transaction.GetOrCreateAccount("Talker"));
        var world = transaction.Shared<WorldChat>().Messages;
        // Times are in milliseconds and start 500 seconds back, so message 1 is dated 499 seconds
        // ago and message 500 about now.
        var start = (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds - Messages * 1000L;
        for (var n = 1; n <= Messages; n++)
            world.Add(new ChatMessage
            {
                seq = (ulong)n,
                content = $"Message {n}: who wants to trade a knight for two archers?",
                @params = [0, 0, 0],
                plyInfo = card,
                sendTime = start + n * 1000L,
            });
        return 0;
    });

    private static List<Measurement> Measure(string scenario, string scratch, Uri server)
    {
        string[] arguments =
        [
            typeof(ChatBenchmark).Assembly.Location, "drive", scenario, "--window", "--frames", "--unpaced",
            "--out", scratch, "--server", server.ToString(), "--data", Path.Combine(scratch, "client"),
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Standard error is drained while the loop below reads standard output; otherwise a full
        // pipe could block the client, and both processes would wait on each other.
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        List<(double Wall, int Frames)> marks = [];
        var frames = 0;
        // ReadLine gives null once the client's output closes, which ends the loop.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Each mark takes the time at which its line is read here and the frames counted since
            // the start.
            if (line == FrameLine)
                frames++;
            else if (line.StartsWith(Marker, StringComparison.Ordinal))
                marks.Add((clock.Elapsed.TotalSeconds, frames));
        }

        process.WaitForExit();
        // A mark too few or too many would shift the stretches, so anything but four fails the
        // run, as a non-zero exit code does.
        if (process.ExitCode != 0 || marks.Count != 4)
            throw new InvalidOperationException($"The chat could not be opened:\n{errors.Result}");

        // Marks at 11 s with 600 frames and at 12 s with 720 would give 120 frames/s for the
        // stretch between them.
        var (before, opened, settled, scrolled) = (marks[0], marks[1], marks[2], marks[3]);
        return
        [
            new("Chat: the panel stands over 500 messages", opened.Wall - before.Wall, "s", AtMost: 0.5),
            new("Chat: the panel at rest at 540x960",
                (settled.Frames - opened.Frames) / (settled.Wall - opened.Wall), "frames/s"),
            new("Chat: scrolling 500 messages at 540x960",
                (scrolled.Frames - settled.Frames) / (scrolled.Wall - settled.Wall), "frames/s", AtLeast: 30),
        ];
    }
}
