/*
 * Checks the statue that shows a relic in the lobby: setting its loader's EquipmentId picks the
 * platform, the emblem and the figure's pose from the relic's row, and setting it to 0 clears
 * them. A second test measures the emblem models themselves, without a statue.
 */
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

public sealed class RelicStatueTests : EconomyTest
{
    [Fact]
    public void ARelicStandsOnItsRaritysPlatformFrozenInItsFrameAndLeavesAtNone() => InLobby(() =>
    {
        var row = MinionSystem.MinionEquipmentTable.Rows.First();
        SceneObject? statue = null;
        // The template arrives through the callback, so statue stays null until the client has
        // settled.
        LobbyTemplateFactory.Instance.GetTemplate(row.Id, ELobbyTemplateType.Relic, (model, _, _) => statue = model);
        Client.Settle();
        var loader = statue!.GetComponent<RelicDisplayLoader>()!;

        loader.EquipmentId = row.Id;
        Client.Settle();
        var rarity = ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_MINION_EQUIPMENT, row.Id);
        SceneObject?[] platforms = [loader.GoldPlatform, loader.SilverPlatform, loader.CopperPlatform];
        SceneObject?[] emblems = [loader.MoonEmblem, loader.StarEmblem, loader.SunEmblem];
        // The metal counts from 1 in the order of the platforms array: a 2 expects silver active,
        // and gold and copper hidden.
        var metal = RelicDisplayLoader.GetMaterialColorIntByRarity(rarity);
        Assert.Equal(
            [.. Enumerable.Range(1, 3).Select(each => each == metal)],
            platforms.Select(platform => platform!.ActiveSelf));
        Assert.Equal(
            new[] { "MOON", "STAR", "SUN" }.Select(name => name == row.EmblemModel),
            emblems.Select(emblem => emblem!.ActiveSelf));

        var animator = loader.CharTemplatePoint!.GetComponentInChildren<Animator>()!;
        // A state other than idle or show is expected to fall back to Win. Speed 0 is what keeps
        // the figure frozen in that pose.
        var state = row.AnimatorState.ToLowerInvariant() switch { "idle" => "Idle", "show" => "Show", _ => "Win" };
        Assert.Equal((state, 0f), (animator.GetCurrentState().Name, animator.Speed));

        // The loader itself stays; only the figure goes and the platforms and emblems are hidden.
        loader.EquipmentId = 0;
        Assert.Null(loader.CharTemplatePoint.GetComponentInChildren<Animator>());
        Assert.DoesNotContain(platforms.Concat(emblems), part => part!.ActiveSelf);
    });

    [Fact]
    public void EveryEmblemShowsItsFaceToWhoeverLooksAtTheStatue() => InLobby(() =>
    {
        // A model faces +z, as the figure above the emblem does: each emblem is a plaque, thinnest from front to back.
        foreach (var name in new[] { "MoonEmblem", "StarEmblem", "SunEmblem" })
        {
            var size = Assets.Get<Model>(Model.AddressOf(name))!.GetBounds().Size;
            Assert.True(size.Z < size.X && size.Z < size.Y, $"{name} is {size}");
        }
    });
}
