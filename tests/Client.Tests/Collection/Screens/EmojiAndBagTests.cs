/*
 * Checks that emoji are swapped between loadout slots, which emoji are listed, and what the bag
 * shows and clears. The lobby tests act through menus and LobbyUiEvent and then read the client's
 * systems or the requests sent to the server. The rules for grouping emoji and for loadout
 * membership are called directly with small made-up rows.
 */
using Data;
using GamePlay;
using static Common.E_EMOJI_TAG;
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

/// <summary>The emoji loadout and the bag against the real server.</summary>
public sealed class EmojiAndBagTests : LobbyTest
{
    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;

    [Fact]
    public void AnEmojiPutInASlotTradesPlacesAndTheHiddenSituationSlotTakesNothing() => InLobby(() =>
    {
        MenuManager.Instance.PushStacked("EmojiBuildMenu");
        Client.Host.RunFor(2);
        // Copied to a list, because the swap changes the loadout and both old ids are needed
        // afterwards.
        var manual = Lord.PlayerEmojiBuild[E_EMOJI_TAG_MANUAL].emojiIds.ToList();

        LobbyUiEvent.OnClickUseCandidateEmoji?.Invoke((int)manual[0]);
        // Slot 3 already holds an emoji, so the two trade places: the chosen one goes to 3 and the
        // one from 3 to 0.
        LobbyUiEvent.OnClickEmojiBuildSlot?.Invoke(3);
        Client.Host.RunFor(1);
        Assert.Equal(manual[0], Lord.PlayerEmojiBuild[E_EMOJI_TAG_MANUAL].emojiIds[3]);
        Assert.Equal(manual[3], Lord.PlayerEmojiBuild[E_EMOJI_TAG_MANUAL].emojiIds[0]);

        Client.Click("AutoUseBtn");
        Client.Settle();
        LobbyUiEvent.OnClickUseCandidateEmoji?.Invoke((int)manual[1]);
        // Counted after the choice and just before the tap, so the comparison covers the tap on
        // slot 5 alone.
        var sent = Peer.Sent<MSGSubstituteCombinationEmojiReq>().Count;
        LobbyUiEvent.OnClickEmojiBuildSlot?.Invoke(5);
        Client.Host.RunFor(1);
        Assert.Equal(sent, Peer.Sent<MSGSubstituteCombinationEmojiReq>().Count);
        Assert.Empty(Client.TakeErrors());
    });

    [Fact]
    public void HiddenEmojiAreListedOnceOwnedAndTheSixthSituationSlotMarksNothing()
    {
        Emoji Row(uint id, bool hidden = false) => new() { Id = id, HideBeforeUnlock = hidden };
        var (owned, others) = Menu_EmojiBuildMenu.Groups(
            [Row(0), Row(1), Row(2, hidden: true), Row(3, hidden: true), Row(4)], new HashSet<uint> { 3, 4 });
        // Id 0 is dropped. A hidden emoji is left out until it is owned: 2 is missing from both
        // groups, while 3 is among the owned.
        Assert.Equal([3u, 4u], owned);
        Assert.Equal([1u], others);

        var situation = new EmojiCombination { emojiIds = [1, 0, 0, 0, 0, 7] };
        Assert.True(Menu_EmojiBuildMenu.IsInLoadout(E_EMOJI_TAG_SITUATION, situation, 1));
        // The 7 stands in the sixth place, which does not count for the situation tag, though the
        // same list counts it for the manual one. With no combination nothing is in the loadout.
        Assert.False(Menu_EmojiBuildMenu.IsInLoadout(E_EMOJI_TAG_SITUATION, situation, 7));
        Assert.True(Menu_EmojiBuildMenu.IsInLoadout(E_EMOJI_TAG_MANUAL, situation, 7));
        Assert.False(Menu_EmojiBuildMenu.IsInLoadout(E_EMOJI_TAG_MANUAL, null, 1));
    }

    [Fact]
    public void TheBagListsWildShardsAndNotTheMainTokenAndClearsEveryMarkOnLeaving() => InLobby(() =>
    {
        Dictionary<(E_ITEM_TYPE, uint), uint> counts = new()
        {
            [(E_ITEM_TYPE_EXCHANGE_COIN, 1)] = 40,
            [(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, 1)] = 5,
            [(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, 3)] = 0,
            [(E_ITEM_TYPE_COIN, 1)] = 100,
        };
        var listed = Menu_InventoryMain.CollectInventoryItems(counts);
        // Single also requires that nothing else is listed: of the four counts, the shard with 0
        // and both kinds of coin are left out.
        Assert.Equal((E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, 1u, 5u), listed.Select(item => (item.Type, item.ItemId, item.Num)).Single());

        foreach (var ((type, id), count) in counts)
            ItemSystem.Instance.SetItemCount(type, id, count);
        var chip = ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, 1)!.Id;
        // The mark is set under the item's config id, the same id by which the badge is read at
        // the end.
        Dots.SetInvokeRedDot("InventoryNewItem", 1, $"{chip}");
        MenuManager.Instance.PushStacked("InventoryMain");
        Client.Host.RunFor(2);
        // Opening the bag is not the last step: the mark is checked after the menu has been left
        // and the client has run on.
        MenuManager.Instance.PopStacked("InventoryMain");
        Client.Host.RunFor(1);
        Assert.Equal(0, Badge("InventoryItem", E_REDDOT_DISPLAY_TYPE.NEW_ITEM, $"{chip}"));
    });
}
