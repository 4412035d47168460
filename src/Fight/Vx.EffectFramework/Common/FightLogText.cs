using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vx.EffectFramework;

/// <summary>A log line that is only formatted when somebody listens to the framework's log at its level.</summary>
[InterpolatedStringHandler]
public ref struct FightLogText
{
    private DefaultInterpolatedStringHandler _text;

    public FightLogText(int literalLength, int formattedCount, IFightLog log, LogLevel level, out bool isWanted)
    {
        isWanted = log.IsLoggingAt(level);
        _text = isWanted ? new(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public string ToStringAndClear() => _text.ToStringAndClear();
}
