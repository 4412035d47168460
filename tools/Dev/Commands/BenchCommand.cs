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
        var command = new Command("bench", "Measures the game against its budgets.") { only };
        command.SetAction(parsed => Run(parsed.GetRequiredValue(only)));
        return command;
    }

    private static int Run(string only)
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

        var allHold = true;
        foreach (var measurement in chosen.SelectMany(benchmark => benchmark.Run()))
        {
            Console.WriteLine(measurement);
            allHold &= measurement.Holds;
        }

        return allHold ? 0 : 1;
    }
}
