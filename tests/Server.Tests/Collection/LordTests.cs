/*
 * Covers two features of the player's profile: raising the lord's level with experience, and
 * arranging emoji in the slots of a loadout. Both tests drive a test server by requests, check the
 * reply, and finish with a restart and a new login to show that the result was stored. The level
 * test replaces its content table, while the emoji test works on what a new account is given.
 */
using Common;
using Data;
using static Common.E_EMOJI_TAG;
using static Common.E_ITEM_TYPE;
using static protocol.ECSDazezeziResult;
using static protocol.ECSEmojiResult;

namespace Server.Tests;

public sealed class LordTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheLordRisesWithEnoughExperienceAndGetsTheLevelsPrize()
    {
        // Going from level 1 to 2 costs 10 experience and brings nothing; going from 2 to 3 costs
        // 20 and brings 150 coins. Level 3 is the last row, hence the highest level.
        _host.Server.Tables.Replace<DazeZeziLevelUp>(
            new DazeZeziLevelUp { Level = 1 },
            new DazeZeziLevelUp { Level = 2, LevelUpMaterialCount = 10 },
            new DazeZeziLevelUp
            {
                Level = 3,
                LevelUpMaterialCount = 20,
                GetItemType = E_ITEM_TYPE_COIN,
                GetItemSubId = 1,
                GetItemNum = 150,
            });
        var ada = _host.Join();
        MSGDazezeziLevelupRsp LevelUp() => ada.Ask<MSGDazezeziLevelupRsp>(new MSGDazezeziLevelupReq());
        ada.Edit(account => account.Get<Lord>().Exp = 9);

        Assert.Equal(ECSDAZEZEZI_EXP_NOT, LevelUp().result);
        Assert.Equal((1u, 9u), (ada.State<Lord>().Level, ada.State<Lord>().Exp));

        // 35 pays for both steps, 10 and then 20, with 5 left. One request raises one level, so
        // the second step needs a second request.
        ada.Edit(account => account.Get<Lord>().Exp = 35);
        var first = LevelUp();
        Assert.Equal(ECSDAZEZEZI_SUCC, first.result);
        Assert.Null(first.detail);
        var coins = ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN);
        var second = LevelUp();
        Assert.Equal(ECSDAZEZEZI_SUCC, second.result);
        Assert.Equal(150u, Assert.Single(Assert.Single(second.detail!.items).itemInfo).num);
        Assert.Equal(coins + 150, ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));
        // The replies carry the outcome, so no separate notice of changed experience is sent for a
        // rise.
        Assert.Empty(ada.Notifies<MSGDazezeziChangeNtf>());

        // Plenty of experience cannot raise a lord past the last row. The refusal must also take
        // nothing, which the 500 read after the restart confirms.
        ada.Edit(account => account.Get<Lord>().Exp = 500);
        Assert.Equal(ECSDAZEZEZI_ERROR, LevelUp().result);
        _host.Restart();
        var lord = _host.Join().Login.player!.dazezeziInfo!;
        Assert.Equal((3u, 500u), (lord.level, lord.exp));
    }

    [Fact]
    public void AnEmojiTakesASlotAndOneAlreadyThereTradesPlaces()
    {
        var ada = _host.Join();
        var owned = ada.Ask<MSGGetEmojiRsp>(new MSGGetEmojiReq()).EmojiIds;
        MSGSubstituteCombinationEmojiRsp Put(E_EMOJI_TAG tag, uint emoji, uint slot) =>
            ada.Ask<MSGSubstituteCombinationEmojiRsp>(new MSGSubstituteCombinationEmojiReq
            {
                emojiTag = tag,
                selectedEmojiId = emoji,
                selectedCombinationEmojiIdx = slot,
            });
        List<uint> Loadout(E_EMOJI_TAG tag) => ada.Ask<MSGGetEmojiCombinationRsp>(
            new MSGGetEmojiCombinationReq()).EmojiCombinations[(uint)tag].emojiIds;
        var manual = Loadout(E_EMOJI_TAG_MANUAL);

        var swap = Put(E_EMOJI_TAG_MANUAL, manual[0], 3);
        Assert.Equal(ECS_EMOJI_SUCC, swap.result);
        Assert.Equal(E_EMOJI_TAG_MANUAL, swap.emojiTag);
        // The emoji from slot 0 goes to slot 3 and the one that was there goes back to slot 0; the
        // other four stay.
        List<uint> swapped = [manual[3], manual[1], manual[2], manual[0], manual[4], manual[5]];
        Assert.Equal(swapped, swap.emojiCombination!.emojiIds);

        Assert.Equal(ECS_EMOJI_ERROR, Put(E_EMOJI_TAG_MANUAL, 999999, 1).result);
        // Slots count from 0 to 5 in the manual loadout, so 6 is the first one out of range. The
        // situation loadout also lists six entries but takes an emoji only up to slot 4: 5 is
        // refused, 4 accepted.
        Assert.Equal(ECS_EMOJI_ERROR, Put(E_EMOJI_TAG_MANUAL, owned[0], 6).result);
        Assert.Equal(ECS_EMOJI_ERROR, Put(E_EMOJI_TAG_SITUATION, owned[0], 5).result);
        Assert.Equal(ECS_EMOJI_SUCC, Put(E_EMOJI_TAG_SITUATION, owned[1], 4).result);

        _host.Restart();
        ada = _host.Join();
        Assert.Equal(swapped, Loadout(E_EMOJI_TAG_MANUAL));
        Assert.Equal([0, 0, 0, 0, owned[1], 0], Loadout(E_EMOJI_TAG_SITUATION));
    }
}
