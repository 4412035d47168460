using System.Diagnostics;
using System.Diagnostics.Tracing;
using Orn.UI;
using Ninefold;
using Vellum;
using Vx.Common;
using Vx.UI;

namespace Dev;

/// <summary>
/// The battle pass's level rows and the quest screen's rows rendered again and again, as their lists do while they
/// scroll: what a row costs, and what it allocates. Each row's argument records are kept and refilled, so a row
/// rendered again allocates nothing; one record made per row would show here.
/// </summary>
internal sealed class ProgressRowsBenchmark : IBenchmark
{
    // Enough that the runtime's samples of what is allocated, one in every hundred kilobytes or so, number some
    // hundreds: a record made for every row would be among them.
    private const int Rounds = 2000;
    private const int SettleFrames = 120;

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            using var host = new GameHost(new GameOptions
            {
                DataFolder = scratch.FullName,
                HasPrivateServer = true,
                NewAccountsPastTutorial = true,
                Seed = 1,
            });
            using var launcher = new FightLauncher(host, speed: 1);
            launcher.EnterLobby(trophies: 200);

            MenuManager.Instance.PushStacked("BattlePassMain");
            var pass = Measure(host, ((Menu_BattlePassMain)MenuManager.Instance.Get("BattlePassMain")!).VM.ItemList);
            MenuManager.Instance.PopStacked("BattlePassMain");

            MenuManager.Instance.OpenOverlay("BattlePassQuestMenu");
            var quests = Measure(
                host, ((Menu_BattlePassQuestMenu)MenuManager.Instance.Get("BattlePassQuestMenu")!).VM.QuestList);
            MenuManager.Instance.CloseOverlay("BattlePassQuestMenu");
            return [.. pass.Report("Battle pass", "level"), .. quests.Report("Quests", "quest")];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Renders the rows that the list shows, each into its own view, as the list would.</summary>
    private static Rows Measure(GameHost host, UiList list)
    {
        for (var frame = 0; frame < SettleFrames; frame++)
            host.RunFrame();

        var render = list.ItemRenderer!;
        var rows = list.Children
            .Select(view => (Index: list.ChildIndexToItemIndex(list.GetChildIndex(view)), View: view))
            .ToArray();
        if (rows.Length == 0)
            throw new InvalidOperationException("The list shows no rows.");

        foreach (var (index, view) in rows)
            render(index, view);

        using var watch = new AllocationWatch();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (index, view) in rows)
                render(index, view);
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var (samples, records) = watch.Stop();
        var count = (double)Rounds * rows.Length;
        return new(rows.Length, elapsed.TotalMicroseconds / count, allocated / count, samples, records);
    }

    private readonly record struct Rows(int Count, double Microseconds, double Bytes, int Samples, int Records)
    {
        public IEnumerable<Measurement> Report(string screen, string row) =>
        [
            new($"{screen}: rendering one of {Count} {row} rows", Microseconds, "µs"),
            new($"{screen}: allocation in rendering a {row} row", Bytes, "B/row"),
            new($"{screen}: argument records among {Samples} sampled allocations of its rows", Records, "", AtMost: 0),
        ];
    }

    /// <summary>
    /// Follows the runtime's samples of what this process allocates, and counts those that are argument records.
    /// </summary>
    private sealed class AllocationWatch : EventListener
    {
        private const EventKeywords GC = (EventKeywords)0x1;

        // The samples name a nested type by its own name alone.
        private static readonly HashSet<string> Records = [.. typeof(Menu_BattlePassMain).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(WidgetArgs)))
            .Select(type => type.IsNested ? type.Name : type.FullName!)];

        private int _samples;
        private int _records;
        private bool _stopped;

        public (int Samples, int Records) Stop()
        {
            lock (Records)
            {
                _stopped = true;
                return (_samples, _records);
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, GC);
        }

        protected override void OnEventWritten(EventWrittenEventArgs sample)
        {
            if (sample.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true
                || sample.PayloadNames?.IndexOf("TypeName") is not (>= 0 and var at))
                return;

            lock (Records)
            {
                if (_stopped)
                    return;
                _samples++;
                _records += Records.Contains(sample.Payload![at] as string ?? "") ? 1 : 0;
            }
        }
    }
}
