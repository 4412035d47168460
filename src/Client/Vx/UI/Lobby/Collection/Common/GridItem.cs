namespace Vx.UI;

/// <summary>Where an item of a <see cref="SectionedGrid"/> lies: its section and its place in it.</summary>
/// <param name="Sub">0 is the section's header, 1 to <paramref name="Columns"/> - 1 the fillers of its row.</param>
public readonly record struct GridItem(int Section, int Sub, int Columns)
{
    public bool IsHeader => Sub == 0;

    public bool IsFiller => Sub > 0 && Sub < Columns;

    /// <summary>The entry shown, counted from the section's first row under its header; negative in that row.</summary>
    public int Entry => Sub - Columns;
}
