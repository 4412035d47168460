using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vx.Fight.Logic;

/// <summary>The text of a world log line: free of any culture, and not built at all when nobody listens.</summary>
[InterpolatedStringHandler]
public ref struct FightLogText
{
    private DefaultInterpolatedStringHandler _text;

    public FightLogText(int literalLength, int formattedCount, FightWorld world, out bool isWanted)
    {
        isWanted = world.IsLogging;
        if (isWanted)
            _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
