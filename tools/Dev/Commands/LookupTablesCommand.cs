/*
 * Writes three binary files of FP.LUT_SIZE raw fixed-point values each: sine and tangent over a
 * quarter turn, and arc cosine over 0 to 1. Each rule is computed in floating point and converted
 * to FP as Write asks for the entry.
 */
using System.CommandLine;
using Orn.Math;

namespace Dev;

/// <summary>
/// Writes the fixed-point lookup tables from their rules. They are committed: every client needs the same.
/// </summary>
internal sealed class LookupTablesCommand : IDevCommand
{
    /// <summary>
    /// Dividing by the last index, not the size, makes the entries span the range with both ends
    /// included.
    /// </summary>
    private const int LastEntry = FP.LUT_SIZE - 1;

    public Command Create()
    {
        var folder = new Argument<DirectoryInfo>("folder") { Description = "Where the three files go." };
        var command = new Command("lookup-tables", "Writes the fixed-point lookup tables.") { folder };
        command.SetAction(parsed => WriteAll(parsed.GetRequiredValue(folder)));
        return command;
    }

    private static void WriteAll(DirectoryInfo folder)
    {
        folder.Create();
        Write(folder, "sin.lut", i => Math.Sin(Angle(i)));
        // Where rounding carries an angle past the quarter turn, the tangent flips to negative;
        // such an entry becomes PositiveInfinity.
        Write(folder, "tan.lut", i => Math.Tan(Angle(i)) is >= 0 and var tangent ? tangent : FP.PositiveInfinity);
        // Without the cast, integer division would give 0 for all entries but the last.
        Write(folder, "acos.lut", i => Math.Acos((float)i / LastEntry));
    }

    private static double Angle(int index) => index * Math.PI * 0.5 / LastEntry;

    private static void Write(DirectoryInfo folder, string name, Func<int, FP> entry)
    {
        using var writer = new BinaryWriter(File.Create(Path.Combine(folder.FullName, name)));
        for (var i = 0; i < FP.LUT_SIZE; i++)
            writer.Write(entry(i).RawValue);
    }
}
