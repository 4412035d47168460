/*
 * Condenses a simulated fight into a single line of JSON and reads such a line back, with the same
 * options both ways so that the property names agree.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using ClientFight.Common;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>How one simulated fight went. The result is the first seat's.</summary>
internal sealed record FightReport(
    uint Seed, string Result, uint Turns, int Frames, ushort Hash, long Ms,
    string[] Decks, int[] Hp, uint? Score, int Errors)
{
    public const string Win = "win";
    public const string Loss = "lose";
    public const string Unfinished = "unfinished";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static FightReport Of(SimulatedFight fight, uint seed, TimeSpan took, int errors)
    {
        var (world, hub) = (fight.World, fight.World.DataHub);
        // The check for an unended fight has to come first: a fight that was cut short is
        // "unfinished" whatever the hub answers. One that ended neither won nor lost is a draw.
        var result = hub.GetPlayerFightResult(0) switch
        {
            _ when !fight.HasEnded => Unfinished,
            E_FIGHT_RESULT.E_FIGHT_RESULT_WIN => Win,
            E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE => Loss,
            _ => "draw",
        };
        // The player names serve as decks because LineUp names each player after the deck text of
        // its seat. Without a boss hub the score is null, and the JSON then leaves it out.
        return new FightReport(
            seed, result, hub.TurnIndex, fight.Frames, hub.GenerateWorldEndHash(), (long)took.TotalMilliseconds,
            Decks: [.. world.Players.Select(player => player.Info.PlayerName)],
            Hp: [.. world.Players.Select(player => (int)hub.GetBaseHp(player.PlayerIndex))],
            Score: (hub as FightDataHubBoss)?.GetBossModeFinalScore(),
            errors);
    }

    public static FightReport Parse(string line) => JsonSerializer.Deserialize<FightReport>(line, Json)!;

    public override string ToString() => JsonSerializer.Serialize(this, Json);
}
