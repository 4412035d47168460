namespace Dev;

/// <summary>Measures one part of the game against what it is allowed to cost.</summary>
internal interface IBenchmark
{
    IEnumerable<Measurement> Run();
}
