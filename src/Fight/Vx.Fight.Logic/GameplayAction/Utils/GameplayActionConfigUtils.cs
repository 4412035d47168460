namespace Vx.Fight.Logic;

/// <summary>Hooks through which an editor offers the ids of a table by name. All are unset in the game.</summary>
public static class GameplayActionConfigUtils
{
    public const string CARD = "Card";
    public const string MINION = "Minion";
    public const string MONSTER = "Monster";

    public static Func<string, List<(string Label, uint Id)>>? GetValueDropdownListByName { get; set; }

    public static Func<string, Dictionary<uint, string>>? GetValueDescListByName { get; set; }

    public static Action<bool>? LoadConfigs { get; set; }

    public static string NameOfMinion(uint minionId) =>
        GetValueDescListByName?.Invoke(MINION).GetValueOrDefault(minionId) ?? $"{minionId}";
}
