using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Orn.Core;
using Orn.Game;

namespace Framework.Tests;

public class LoggingTests : FrameworkTest
{
    [Fact]
    public void Lines_pass_by_their_tags_level_and_a_saved_level_wins()
    {
        Start(UserProfileManager.Instance).LoadProfile("EditorSave", PathProvider.UserProfilePath);
        Logging.Log("Quiet", LogLevel.Debug, "dropped");
        "QUIET".SetLogLevel(LogLevel.Debug, saveToProfile: true);
        "quiet".SetLogLevel(LogLevel.Fatal);
        LogManager.Instance.Init();
        Logging.Log("quiet", LogLevel.Debug, "kept");
        Logging.Log("quiet", LogLevel.Fatal, "the end");

        Assert.Equal(0, CountLogged("dropped"));
        Assert.Equal(1, CountLogged("[Quiet][Debug]kept"));
        Assert.Matches(@"^\[[\d:.]{12} [+-]\d\d:\d\d\]\[\d+\]\[0\]\[Quiet\]\[Fatal\]the end$", Assert.Single(Host.Errors));
    }

    [Fact]
    public void Each_registration_starts_a_new_file_and_prunes_the_backups()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogFightPath).FullName;
        foreach (var number in Enumerable.Range(10, 12))
            File.WriteAllText($"{folder}Trace_00{number}.txt", "");
        var device = new LogOutputDeviceFightFile(folder, "Trace");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Trace", device);
        log.AddLogResource("Traced", new(["Trace"]));

        foreach (var fight in (string[])["first", "second"])
        {
            log.RegisterLogOutputDevice("Trace");
            Logging.Log("LogFight", LogLevel.Warning, "Traced", fight);
            log.UnRegisterLogOutputDevice("Trace");
            Logging.Log("LogFight", LogLevel.Warning, "Traced", "between fights");
        }

        var files = device.GetLogFilePaths(0)!;
        // The file and ten copies before it: the second fight's start moved the first's aside and then pruned.
        Assert.Equal((11, "Trace.txt", "Trace_0013.txt"), (files.Count, files[0].Name, files[^1].Name));
        Assert.Matches(@"^\*{6}[^*]{23}\*{6}\n\[W\]second\n$", File.ReadAllText(files[0].FullName));
        Assert.EndsWith("[W]first\n", File.ReadAllText(files[1].FullName));
        Assert.Single(device.GetLogFilePaths(1)!);

        // Said in the log, which the game's own keeps, and not on the terminal that the game was started from.
        Assert.Equal(
            [1, 1, 1], ((int[])[10, 11, 12]).Select(number => CountLogged($"ClearOldLogFiles: Trace_00{number}.txt")));
    }

    // A resource reaches those of its devices that are registered now; a flag keeps the first device declared under it,
    // and registering it again starts no second file; a raw line for the main file passes every filter unchanged.
    [Fact]
    public void Lines_reach_the_registered_devices_of_their_resource_and_raw_lines_pass_unchanged()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogPath).FullName;
        var main = new LogOutputDeviceFile(folder, "Main.txt");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice(LogDeviceKey.File, main);
        log.DeclareLogOutputDevice(LogDeviceKey.File, new LogOutputDeviceConsole());
        log.DeclareLogOutputDevice("Nothing", null);
        log.DeclareLogOutputDevice("Fight", new LogOutputDeviceFightFile(folder, "Fight.txt"));
        log.RegisterLogOutputDevice("Undeclared");
        log.AddLogResource("Everywhere", new([LogDeviceKey.File, "Fight", LogDeviceKey.Console]));
        log.AddLogResource("Everywhere", new(["Fight"]));
        "Hushed".SetLogLevel(LogLevel.Fatal);

        log.RegisterLogOutputDevice(LogDeviceKey.File);
        log.RegisterLogOutputDevice(LogDeviceKey.File);
        Logging.Log("Hushed", LogLevel.Error, "Everywhere", "below the tag's level");
        Logging.Log("Loud", LogLevel.Error, "Everywhere", "to all that listen");
        Logging.Log("Loud", LogLevel.Error, "Unknown", "to no resource");
        "Raw".SetLogLevel(LogLevel.Fatal);
        Logging.LogToFile("[raw] line");
        log.UnRegisterLogOutputDevice(LogDeviceKey.File);

        var lines = File.ReadAllLines(Path.Combine(folder, "Main.txt"));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\[[^]]+\]\[\d+\]\[\d+\]\[Loud\]\[Error\]to all that listen$", lines[1]);
        Assert.Equal("[raw] line", lines[2]);
        Assert.Single(main.GetLogFilePaths(0)!);
        Assert.Equal(
            [1, 0, 0, 1, 1, 1],
            ((string[])
            [
                "[Loud][Error]to all that listen", "below the tag's level", "to no resource",
                "DeclareLogOutputDevice [File] is already declared", "DeclareLogOutputDevice [Nothing] is null",
                "Output device [Undeclared] is not declared yet.",
            ]).Select(CountLogged));
    }

    [Fact]
    public void Standard_output_reaches_the_engine_log_a_whole_line_at_a_time()
    {
        var console = Console.Out;
        try
        {
            ConsoleRedirector.Redirect();
            Console.Write("Failed to ");
            Console.Write('x');
            Assert.Equal(0, CountLogged("Failed to"));
            Console.WriteLine(" once");
            Console.Write("and again\n");
        }
        finally
        {
            Console.SetOut(console);
        }

        Assert.Equal(
            ["Failed to x once\n", "and again\n"],
            Host.Log.Where(entry => entry.Level == EngineLogLevel.Info).Select(entry => entry.Message).TakeLast(2));
    }

    // Runs that end within one second name their copies by the same time: each copy stays, the newest read first.
    [Fact]
    public void Copies_made_within_one_second_are_each_kept_in_their_order()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogPath).FullName;
        var device = new LogOutputDeviceFile(folder, "Quick.txt");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Quick", device);
        log.AddLogResource("Quickly", new(["Quick"]));
        var second = DateTime.UtcNow.AddMinutes(-1);
        foreach (var run in (string[])["first", "second", "third"])
        {
            log.RegisterLogOutputDevice("Quick");
            Logging.Log("Quick", LogLevel.Warning, "Quickly", run);
            log.UnRegisterLogOutputDevice("Quick");
            File.SetLastWriteTimeUtc(Path.Combine(folder, "Quick.txt"), second);
        }

        log.RegisterLogOutputDevice("Quick");
        log.UnRegisterLogOutputDevice("Quick");

        var copies = device.GetLogFilePaths(0)![1..];
        Assert.Equal(
            ["third", "second", "first"],
            copies.Select(copy => File.ReadAllText(copy.FullName).TrimEnd('\n').Split(']')[^1]));
    }

    // Ten copies named as they always were, by the local time of their last write, while the machine's zone was an
    // hour east of the one it is in now: the copies made since then have names that read older than theirs.
    [Fact]
    public void The_copies_kept_are_the_newest_written_when_the_zone_has_moved_west()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogPath).FullName;
        var now = DateTime.UtcNow;
        string NameOf(DateTime local) =>
            $"Zoned_{local.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture)}.txt";
        var east = Enumerable.Range(1, 10).Select(step => now.AddMinutes(-5 * step)).ToList();
        foreach (var written in east)
        {
            var path = Path.Combine(folder, NameOf(written.ToLocalTime().AddHours(1)));
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, written);
        }

        var device = new LogOutputDeviceFile(folder, "Zoned.txt");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Zoned", device);
        log.AddLogResource("Zoning", new(["Zoned"]));
        foreach (var (run, ago) in ((string, int)[])[("first", 2), ("second", 1), ("third", 0)])
        {
            log.RegisterLogOutputDevice("Zoned");
            Logging.Log("Zone", LogLevel.Warning, "Zoning", run);
            log.UnRegisterLogOutputDevice("Zoned");
            File.SetLastWriteTimeUtc(Path.Combine(folder, "Zoned.txt"), now.AddMinutes(-ago));
        }

        log.RegisterLogOutputDevice("Zoned");
        log.UnRegisterLogOutputDevice("Zoned");

        // The clean-ups took the three copies written first; the runs' own, whose names read the earliest, stay.
        var copies = device.GetLogFilePaths(0)![1..];
        var runs = ((int[])[0, 1, 2]).Select(ago => NameOf(now.AddMinutes(-ago).ToLocalTime()));
        Assert.Equal(
            [.. runs, .. east[..7].Select(written => NameOf(written.ToLocalTime().AddHours(1)))],
            copies.Select(copy => copy.Name));
        Assert.Equal(
            ["third", "second", "first"],
            copies[..3].Select(copy => File.ReadAllText(copy.FullName).TrimEnd('\n').Split(']')[^1]));
    }

    // Eleven copies put back by a copy that did not keep their times, the first named written last: their names still
    // tell their order, and the clean-up takes the oldest by name.
    [Fact]
    public void The_copies_kept_are_the_newest_by_name_when_the_folder_was_copied_without_its_times()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogPath).FullName;
        var now = DateTime.UtcNow;
        string NameOf(DateTime local) =>
            $"Copied_{local.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture)}.txt";
        var names = Enumerable.Range(1, 11).Select(step => NameOf(now.AddMinutes(-5 * step).ToLocalTime())).ToList();
        foreach (var (name, order) in names.Select((name, order) => (name, order)))
        {
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, now.AddSeconds(order));
        }

        var device = new LogOutputDeviceFile(folder, "Copied.txt");
        LogManager.Instance.DeclareLogOutputDevice("Copied", device);
        LogManager.Instance.RegisterLogOutputDevice("Copied");
        LogManager.Instance.UnRegisterLogOutputDevice("Copied");

        Assert.Equal(["Copied.txt", .. names[..10]], device.GetLogFilePaths(0)!.Select(file => file.Name));
    }

    // A run that is never closed sets its file aside at the bound, between whole lines, and keeps the two last that it
    // set aside: the copy of the run before stays, and what is kept is the run's last lines, in order, none cut.
    [Fact]
    public void A_file_past_its_bound_is_set_aside_and_the_run_keeps_its_two_last()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogPath).FullName;
        var before = Path.Combine(folder, "Bounded.txt");
        File.WriteAllText(before, "the run before\n");
        File.SetLastWriteTimeUtc(before, DateTime.UtcNow.AddMinutes(-5));
        const int most = 4096;
        var device = new LogOutputDeviceFile(folder, "Bounded.txt", most);
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Bounded", device);
        log.AddLogResource("Bounding", new(["Bounded"]));
        log.RegisterLogOutputDevice("Bounded");
        for (var line = 0; line < 400; line++)
        {
            Logging.Log("Bounded", LogLevel.Warning, "Bounding", $"line {line:D3} {new string('x', 60)}");
            if (line % 7 == 6)
                device.FlushLogQueue();
        }

        log.UnRegisterLogOutputDevice("Bounded");

        var files = device.GetLogFilePaths(0)!;
        Assert.Equal(4, files.Count);
        Assert.Equal("the run before\n", File.ReadAllText(files[^1].FullName));
        var kept = files[..3];
        // Each file holds at most one write past the bound: seven lines here, or fewer where the writer took them.
        Assert.All(kept, file => Assert.InRange(file.Length, 1, most + 7 * 120));
        Assert.Equal(
            [$"The log before this goes on in {kept[1].Name}.", $"The log before this goes on in {kept[2].Name}."],
            kept[..2].Select(file => File.ReadAllLines(file.FullName)[1]));
        var numbers = kept.AsEnumerable().Reverse()
            .SelectMany(file => File.ReadAllLines(file.FullName).Where(line => !line.StartsWith("*", StringComparison.Ordinal)))
            .Where(line => !line.StartsWith("The log before", StringComparison.Ordinal))
            .Select(line => Regex.Match(line, @"^\[[^]]+\]\[\d+\]\[\d+\]\[Bounded\]\[Warning\]line (\d{3}) x{60}$"))
            .Select(match => match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : -1)
            .ToList();
        Assert.Equal(Enumerable.Range(400 - numbers.Count, numbers.Count), numbers);
        Assert.InRange(numbers.Count, 2 * most / 120, 3 * most / 80);
    }

    // A disk that fills between the last write to a file past its bound and the first to its successor: the file goes
    // on being written under its own name, the successor leaves nothing behind, and the next bound sets it aside.
    [Fact]
    public void A_file_whose_successor_cannot_be_written_goes_on_under_its_own_name()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogFightPath).FullName;
        const int most = 4096;
        var device = new FillingLogFile(folder, "Filled.txt", most);
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Filled", device);
        log.AddLogResource("Filling", new(["Filled"]));
        log.RegisterLogOutputDevice("Filled");
        var printed = new StringWriter();
        var console = Console.Out;
        var logged = 0;
        void Lines(int count)
        {
            for (var end = logged + count; logged < end; logged++)
            {
                Logging.Log("Filled", LogLevel.Info, "Filling", $"line {logged:D3} {new string('x', 60)}");
                device.FlushLogQueue();
            }
        }

        try
        {
            Console.SetOut(printed);
            device.OpensFull = true;
            Lines(70);
            var lines = File.ReadAllLines(Path.Combine(folder, "Filled.txt")).Where(line => line.Contains("line "));
            Assert.Equal(["Filled.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
            Assert.Equal(70, lines.Count());
            device.OpensFull = false;
            Lines(70);
            log.UnRegisterLogOutputDevice("Filled");
        }
        finally
        {
            Console.SetOut(console);
        }

        var files = device.GetLogFilePaths(0)!;
        Assert.Equal(2, files.Count);
        Assert.EndsWith($"goes on in {files[1].Name}.", File.ReadAllLines(files[0].FullName)[1]);
        Assert.Single(printed.ToString().Split('\n'), line => line.StartsWith("Cannot set the log file", StringComparison.Ordinal));
    }

    // A fight hands its lines over as characters, which live only for the call; the file must read as if they had
    // been strings, whether the writer took them in between or not, and a line longer than the writer's room (a
    // fight's set-up is one) must neither be lost nor bring back bytes of lines already written.
    [Fact]
    public void A_fight_file_writes_lines_given_as_characters_as_it_writes_strings()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogFightPath).FullName;
        var device = new LogOutputDeviceFightFile(folder, "Lines");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Lines", device);
        log.AddLogResource("Lined", new(["Lines"]));
        log.RegisterLogOutputDevice("Lines");

        var expected = new StringBuilder();
        Span<char> kept = stackalloc char[64];
        for (var line = 0; line < 600; line++)
        {
            var text = $"[{line}]Grün {new string('x', line % 40)}";
            if (line % 100 == 50)
            {
                text = new string('é', 5000);
                Logging.Log("Lines", LogLevel.Info, "Lined", text);
            }
            else if (line % 2 == 0)
            {
                Logging.Log("Lines", LogLevel.Info, "Lined", text);
            }
            else
            {
                text.CopyTo(kept);
                Logging.Log("Lines", LogLevel.Info, "Lined", (ReadOnlySpan<char>)kept[..text.Length]);
                kept.Fill('?');
            }

            expected.Append($"[I]{text}\n");
            if (line == 300)
                device.FlushLogQueue();
        }

        Logging.Log("Lines", LogLevel.Debug, "Lined", "below the tag's level".AsSpan());
        log.UnRegisterLogOutputDevice("Lines");

        var written = File.ReadAllText(Path.Combine(folder, "Lines.txt"), Encoding.UTF8);
        Assert.Equal(expected.ToString(), written[(written.IndexOf('\n') + 1)..]);
    }

    // A full disk fails every write, each halfway: what is logged meanwhile is written once there is room, in its place
    // and once, beyond a bound it is counted instead, and the terminal hears of each spell of failures once.
    [Fact]
    public void Lines_logged_while_the_disk_is_full_are_written_once_there_is_room()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogFightPath).FullName;
        var device = new FillingLogFile(folder, "Full.txt");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Full", device);
        log.AddLogResource("Filled", new(["Full"]));
        log.RegisterLogOutputDevice("Full");
        var printed = new StringWriter();
        var console = Console.Out;
        var expected = new StringBuilder();
        var text = new string('x', 5000);
        var readMeanwhile = new List<string>();
        void Line(string text)
        {
            Logging.Log("Full", LogLevel.Info, "Filled", text);
            expected.Append($"{text}\n");
        }

        try
        {
            Console.SetOut(printed);
            foreach (var spell in (string[])["first", "second"])
            {
                Line($"{spell}: before");
                device.FlushLogQueue();
                device.Full = true;
                Line($"{spell}: full");
                device.FlushLogQueue();
                Line($"{spell}: still full");
                device.FlushLogQueue();
                // A report of a fault reads the file's end meanwhile: the last whole line, not half of the next.
                readMeanwhile.Add(device.GetLogFileContentFromEnd(200));
                device.Full = false;
                Line($"{spell}: room again");
                device.FlushLogQueue();
            }

            device.Full = true;
            for (var line = 0; line < 300; line++)
            {
                Logging.Log("Full", LogLevel.Info, "Filled", text);
                device.FlushLogQueue();
            }

            device.Full = false;
            device.FlushLogQueue();
            log.UnRegisterLogOutputDevice("Full");
        }
        finally
        {
            Console.SetOut(console);
        }

        var written = File.ReadAllText(Path.Combine(folder, "Full.txt"), Encoding.UTF8);
        written = written[(written.IndexOf('\n') + 1)..];
        Assert.StartsWith(expected.ToString(), written);
        var kept = written[expected.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            (210, text, "91 lines of the log were left out while the file could not be written."),
            (kept.Length, kept[0], kept[^1]));
        Assert.Equal(3, printed.ToString().Split('\n').Count(line => line.StartsWith($"Cannot write the log file {folder}")));
        Assert.Equal(
            ["first: before\n", "second: before\n"],
            readMeanwhile.Select(tail => tail[(tail.LastIndexOf('\n', tail.Length - 2) + 1)..]));
    }

    // Lines that other threads log while a write is under way, and fails, wait with the rest: the bound holds for all.
    [Fact]
    public void Lines_logged_while_a_write_fails_count_toward_what_may_wait()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogFightPath).FullName;
        var device = new FillingLogFile(folder, "During.txt");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("During", device);
        log.AddLogResource("Meanwhile", new(["During"]));
        log.RegisterLogOutputDevice("During");
        var text = new string('x', 5000);
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            device.Full = true;
            device.Failing = () => Logging.Log("During", LogLevel.Info, "Meanwhile", text);
            for (var line = 0; line < 400; line++)
            {
                Logging.Log("During", LogLevel.Info, "Meanwhile", text);
                device.FlushLogQueue();
            }

            device.Full = false;
            device.FlushLogQueue();
            log.UnRegisterLogOutputDevice("During");
        }
        finally
        {
            Console.SetOut(console);
        }

        var written = File.ReadAllText(Path.Combine(folder, "During.txt"), Encoding.UTF8);
        var kept = written[(written.IndexOf('\n') + 1)..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.InRange(kept.Count(line => line == text) * (text.Length + 1), 1, 1 << 20);
        Assert.EndsWith("lines of the log were left out while the file could not be written.", kept[^1]);
    }

    // A fight's log that closes on a full disk loses what waited, and says so on the terminal: the next fight's file
    // holds its own lines alone, with no count of lines left out that were not its own.
    [Fact]
    public void The_next_file_starts_without_the_lines_that_waited_for_the_one_before()
    {
        var folder = Directory.CreateDirectory(PathProvider.LogFightPath).FullName;
        var device = new FillingLogFile(folder, "Next.txt");
        var log = LogManager.Instance;
        log.DeclareLogOutputDevice("Next", device);
        log.AddLogResource("Fights", new(["Next"]));
        var printed = new StringWriter();
        var console = Console.Out;
        try
        {
            Console.SetOut(printed);
            // Full from the start: the writer's own first flush may come at any moment, and fails as the later ones.
            device.Full = true;
            log.RegisterLogOutputDevice("Next");
            for (var line = 0; line < 250; line++)
            {
                Logging.Log("Next", LogLevel.Info, "Fights", new string('x', 5000));
                device.FlushLogQueue();
            }

            log.UnRegisterLogOutputDevice("Next");
            device.Full = false;
            log.RegisterLogOutputDevice("Next");
            Logging.Log("Next", LogLevel.Info, "Fights", "second fight");
            log.UnRegisterLogOutputDevice("Next");
        }
        finally
        {
            Console.SetOut(console);
        }

        var lines = File.ReadAllLines(Path.Combine(folder, "Next.txt"), Encoding.UTF8);
        Assert.Equal(
            (2, true, "second fight"), (lines.Length, lines[0].StartsWith("******", StringComparison.Ordinal), lines[1]));
        Assert.Contains("251 lines that waited for it are lost as it closes.", printed.ToString());
    }

    /// <summary>A log on a disk that, while full, takes half of each write and then fails, as the system does.</summary>
    private sealed class FillingLogFile(string folder, string name, long mostBytes = LogOutputDeviceFile.DefaultMostBytes)
        : LogOutputDeviceFile(folder, name, mostBytes)
    {
        public bool Full { get; set; }

        /// <summary>Whether a file opened now finds the disk full, whatever it finds later.</summary>
        public bool OpensFull { get; set; }

        /// <summary>Runs as a write fails, as another thread that logs meanwhile.</summary>
        public Action? Failing { get; set; }

        public override void OnLog(LogTag? logTag, LogLevel logLevel, string content) => Write(content);

        protected override Stream Open(FileInfo file) => new Filling(this, base.Open(file), OpensFull);

        private sealed class Filling(FillingLogFile log, Stream file, bool full) : Stream
        {
            public override bool CanRead => true;
            public override bool CanSeek => true;
            public override bool CanWrite => true;
            public override long Length => file.Length;

            public override long Position
            {
                get => file.Position;
                set => file.Position = value;
            }

            public override void Write(byte[] buffer, int offset, int count)
            {
                if (!log.Full && !full)
                {
                    file.Write(buffer, offset, count);
                    return;
                }

                file.Write(buffer, offset, count / 2);
                log.Failing?.Invoke();
                throw new IOException("No space left on device");
            }

            public override void Flush() => file.Flush();
            public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);
            public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
            public override void SetLength(long value) => file.SetLength(value);

            protected override void Dispose(bool disposing)
            {
                if (disposing)
                    file.Dispose();
                base.Dispose(disposing);
            }
        }
    }
}
