using Vx.Fight.Logic;

namespace Dev;

/// <summary>The fight that a developer wants to be put into.</summary>
/// <param name="Activity">Null for the first activity of the world type that a player can choose: a hidden one, such as the campaign's entry, only leads to others.</param>
/// <param name="Lord">The lord's level.</param>
/// <param name="Trophies">The account's trophies before it logs in, and so its best count.</param>
internal sealed record FightChoice(EFightWorldType WorldType, uint? Activity, int Seat, uint Lord, uint Trophies = 0);
