using System.CommandLine;

namespace Dev;

/// <summary>Runs the benchmarks and prints them as a table.</summary>
internal sealed class BenchCommand : IDevCommand
{
    public Command Create()
    {
        var only = new Argument<string>("name")
        {
            Description = "Runs only the benchmarks whose name holds this.",
            DefaultValueFactory = _ => "",
        };
        var line = new Option<string>("--line")
        {
            Description = "Gives only the lines whose name holds this, and measures only those where the benchmark can.",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("bench", "Measures the game against its budgets.") { only, line };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(only), parsed.GetRequiredValue(line)));
        return command;
    }

    private static int Run(string only, string line)
    {
        var all = Implementations.Of<IBenchmark>().ToList();
        var chosen = all
            .Where(benchmark => benchmark.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (chosen.Count == 0)
        {
            var names = all.Select(benchmark => benchmark.GetType().Name).Order(StringComparer.Ordinal);
            Console.Error.WriteLine($"No benchmark has '{only}' in its name. There are: {string.Join(", ", names)}.");
            return 2;
        }

        var (allHold, given) = (true, 0);
        var wanted = (string what) => what.Contains(line, StringComparison.OrdinalIgnoreCase);
        var measurements = chosen.SelectMany(benchmark =>
        {
            // A benchmark that steps a game leaves its stepped clock behind as the current one; the next would start
            // its server on that clock, years behind the game that it starts beside it on the machine's time.
            Engine.Clock.Current = new Engine.RealClock();
            return line.Length == 0 ? benchmark.Run() : benchmark.Run(wanted);
        });
        foreach (var measurement in measurements)
        {
            Console.WriteLine(measurement);
            allHold &= measurement.Holds;
            given++;
        }

        // A line misspelt would otherwise measure nothing and pass.
        if (given == 0 && line.Length > 0)
        {
            var names = chosen.Select(benchmark => benchmark.GetType().Name);
            Console.Error.WriteLine($"No line of {string.Join(", ", names)} has '{line}' in its name.");
            return 2;
        }

        return allHold ? 0 : 1;
    }
}
