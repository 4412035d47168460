/*
 * Joins an account's granted perks with their table rows. The query is lazy, so expiry is judged
 * on enumeration, and perks without a row are skipped.
 */
namespace LocalServer;

/// <summary>The perks that a player holds now.</summary>
public static class Perks
{
    public static IEnumerable<PerquisiteConfig> Of(Account account, Tables tables, E_PERQUISITE_TYPE type) =>
        account.Get<Offers>().Perks
            .Where(perk => perk.expireAt == 0 || account.Transaction.Now < perk.expireAt)
            .Select(perk => tables.Find<PerquisiteConfig>(row => row.Id == perk.Id))
            .OfType<PerquisiteConfig>()
            .Where(row => row.PerquisiteType == type);
}
