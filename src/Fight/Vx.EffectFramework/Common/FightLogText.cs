using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vx.EffectFramework;

/// <summary>
/// A log line that is only formatted when somebody listens to the framework's log at its level, then as a whole, its
/// frame first, in rented room that the sink reads as characters: no string for a line.
/// </summary>
[InterpolatedStringHandler]
public ref struct FightLogText
{
    private DefaultInterpolatedStringHandler _text;

    public FightLogText(int literalLength, int formattedCount, IFightLog log, LogLevel level, out bool isWanted)
    {
        isWanted = log.IsLoggingAt(level);
        _text = isWanted ? new(literalLength + 2, formattedCount + 1, CultureInfo.InvariantCulture) : default;
        if (isWanted)
        {
            _text.AppendLiteral("[");
            _text.AppendFormatted(log.LineFrame);
            _text.AppendLiteral("]");
        }
    }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    /// <summary>The line, frame and all, until <see cref="Clear"/>.</summary>
    public ReadOnlySpan<char> Text => _text.Text;

    /// <summary>Gives back the room that the line took.</summary>
    public void Clear() => _text.Clear();
}
