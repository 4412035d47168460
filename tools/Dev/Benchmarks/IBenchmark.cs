namespace Dev;

/// <summary>Measures one part of the game against what it is allowed to cost.</summary>
internal interface IBenchmark
{
    IEnumerable<Measurement> Run();

    /// <summary>
    /// Only the lines whose name <paramref name="wanted"/> takes: a benchmark whose lines are measured apart, as in
    /// processes of their own, measures only those; the others measure all and give only those.
    /// </summary>
    IEnumerable<Measurement> Run(Func<string, bool> wanted) => Run().Where(measurement => wanted(measurement.What));
}
