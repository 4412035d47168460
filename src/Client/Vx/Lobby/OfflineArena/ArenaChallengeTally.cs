using System.Globalization;

namespace Vx.Lobby;

/// <summary>
/// How often the player has challenged each arena recording, and how often it beat them, as the challenge panel shows
/// them. The fights are played on this machine alone, so the tally is kept on the profile, one line a recording.
/// </summary>
public sealed class ArenaChallengeTally
{
    private readonly Dictionary<string, (int Challenges, int Defeats)> _counts = [];

    public (int Challenges, int Defeats) Of(string fileName) => _counts.GetValueOrDefault(fileName);

    public void Count(string fileName, bool wasDefeat)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Any(char.IsWhiteSpace))
            return;

        var (challenges, defeats) = Of(fileName);
        _counts[fileName] = (challenges + 1, defeats + (wasDefeat ? 1 : 0));
    }

    /// <summary>A line that does not read is left out: its recording starts from nothing again.</summary>
    public static ArenaChallengeTally Read(string? text)
    {
        var tally = new ArenaChallengeTally();
        foreach (var line in (text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var challenges)
                && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var defeats)
                && defeats <= challenges)
                tally._counts[parts[0]] = (challenges, defeats);
        }
        return tally;
    }

    public string Write() => string.Join('\n', _counts.Select(pair =>
        string.Create(CultureInfo.InvariantCulture, $"{pair.Key} {pair.Value.Challenges} {pair.Value.Defeats}")));
}
