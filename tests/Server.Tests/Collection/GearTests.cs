/*
 * Checks, through requests to a test server, how relics go into and out of a card's slots, how a
 * card wears a skin and how a relic is unlocked for a price. The constructor puts a small set of
 * relics and minions in place of the content before the player joins, then edits the account to
 * own most of those relics. Each test sends requests and compares the result code with the state
 * left behind, often after a new login or a restart. xUnit builds a new instance for each case, so
 * no case sees another's equipment.
 */
using Common;
using Data;
using static Common.E_ITEM_TYPE;
using static protocol.ECSCardGroupResult;

namespace Server.Tests;

public sealed class GearTests : IDisposable
{
    private const uint PebblePip = 101010;
    private const uint Drummer = 101020;
    /// <summary>
    /// Crown, Sceptre and Orb are unique, Medal is not. Priced is the one relic with a price, and
    /// Orphan belongs to minion 999, which has no row in the minion table. The tests lean on these
    /// differences, so a change to one relic can alter what several cases prove.
    /// </summary>
    private const uint Crown = 1, Sceptre = 2, Medal = 3, DrumStick = 4, Priced = 5, Orphan = 6, Orb = 7;
    private const uint SecondSkin = 1010100;

    private readonly TestServer _host = new();
    /// <summary>
    /// Not readonly: after a restart, and in each call of SlotsOf, the player joins anew and the
    /// field takes the new session. The local functions read the field when they run, so they
    /// follow it.
    /// </summary>
    private TestPlayer _ada;

    public GearTests()
    {
        _host.Server.Tables.Replace<MinionEquipment>(
            Relic(Crown, PebblePip, unique: true),
            Relic(Sceptre, PebblePip, unique: true),
            Relic(Medal, PebblePip),
            Relic(DrumStick, Drummer),
            Relic(Priced, PebblePip, price: 300),
            Relic(Orphan, 999),
            Relic(Orb, PebblePip, unique: true));
        _host.Server.Tables.Replace<MinionEquipmentTryout>(new MinionEquipmentTryout { EquipmentId = Orb, Weight = 1 });
        _host.Server.Tables.Replace<Minion>(
            Minion(PebblePip, SecondSkin),
            Minion(Drummer));
        _ada = _host.Join();
        _ada.Edit(account =>
        {
            var belongings = account.Get<Belongings>();
            // Priced and Orb are left out on purpose: Priced must be missing to be refused as not
            // found and to be bought later, and Orb must reach a slot by trial alone.
            foreach (var relic in new[] { Crown, Sceptre, Medal, DrumStick, Orphan })
                belongings.Add(E_ITEM_TYPE_MINION_EQUIPMENT, relic);
            // Level 6 against the unlock levels 2, 6 and 11 opens slots 0 and 1 and leaves slot 2
            // shut. PebblePip has to be among the cards of a new account, or the lookup finds null
            // and the constructor throws.
            belongings.Cards.Find(card => card.cardId == PebblePip)!.level = 6;
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// All cases start from Crown in slot 0 and Medal in slot 1. Slot 2 is still shut and slot 3
    /// does not exist. Sceptre is refused in slot 1, where it would be a second unique beside
    /// Crown, but accepted in slot 0, where it takes Crown's place. Orphan is owned yet has no
    /// minion to wear it.
    /// </summary>
    [Theory]
    [InlineData(2u, Medal, ECSCARDGROUP_ERROR, new uint[] { Crown, Medal, 0 })]
    [InlineData(3u, Medal, ECSCARDGROUP_ERROR, new uint[] { Crown, Medal, 0 })]
    [InlineData(0u, Medal, ECSCARDGROUP_EQUIP_ALREADY, new uint[] { Crown, Medal, 0 })]
    [InlineData(1u, Sceptre, ECSCARDGROUP_EQUIP_ALREADY, new uint[] { Crown, Medal, 0 })]
    [InlineData(1u, Priced, ECSCARDGROUP_EQUIP_NOT_FOUND, new uint[] { Crown, Medal, 0 })]
    [InlineData(1u, Orphan, ECSCARDGROUP_NOT_FOUND, new uint[] { Crown, Medal, 0 })]
    [InlineData(0u, DrumStick, ECSCARDGROUP_ERROR, new uint[] { Crown, Medal, 0 })]
    [InlineData(0u, Sceptre, ECSCARDGROUP_SUCC, new uint[] { Sceptre, Medal, 0 })]
    [InlineData(1u, Crown, ECSCARDGROUP_EQUIP_ALREADY, new uint[] { Crown, Medal, 0 })]
    public void AnEquipKeepsToOpenSlotsOnceACardAndOneUnique(
        uint slot, uint relic, ECSCardGroupResult expected, uint[] slots)
    {
        Assert.Equal(ECSCARDGROUP_SUCC, Equip(0, Crown));
        Assert.Equal(ECSCARDGROUP_SUCC, Equip(1, Medal));

        Assert.Equal(expected, Equip(slot, relic));
        // Read for refusals too, which shows that a refused request leaves both earlier relics
        // where they were.
        Assert.Equal(slots, SlotsOf(PebblePip));
    }

    [Theory]
    [InlineData(1u, ECSCARDGROUP_EQUIP_ALREADY, new uint[] { Crown, Medal, 0 })]
    [InlineData(2u, ECSCARDGROUP_ERROR, new uint[] { Crown, Medal, 0 })]
    [InlineData(0u, ECSCARDGROUP_SUCC, new uint[] { Orb, Medal, 0 })]
    public void ARelicOnTrialKeepsToTheSameRulesAsAnOwnedOne(uint slot, ECSCardGroupResult expected, uint[] slots)
    {
        Assert.Equal(ECSCARDGROUP_SUCC, Equip(0, Crown));
        Assert.Equal(ECSCARDGROUP_SUCC, Equip(1, Medal));
        // Opening this function starts a trial. Orb is the sole row of the tryout table, so the
        // draw can give nothing else, and the request below can name it without asking which relic
        // was drawn.
        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));

        var reply = _ada.Ask<MSGTryEquipToMinionRsp>(new MSGTryEquipToMinionReq { index = slot, equipId = Orb });
        Assert.Equal(expected, reply.result);
        Assert.Equal(slots, SlotsOf(PebblePip));
    }

    [Fact]
    public void AnUnequipEmptiesOnlyTheSlotThatHoldsTheRelic()
    {
        Equip(1, Medal);
        ECSCardGroupResult Unequip(uint slot, uint relic) => _ada.Ask<MSGUnEquipToMinionRsp>(
            new MSGUnEquipToMinionReq { index = slot, equipId = relic }).result;

        // An empty slot and a slot number past the end get the same answer, so an index out of
        // range is refused and does not fault.
        Assert.Equal(ECSCARDGROUP_EQUIP_NOT_FOUND, Unequip(0, Medal));
        Assert.Equal(ECSCARDGROUP_EQUIP_NOT_FOUND, Unequip(7, Medal));
        Assert.Equal([0, Medal, 0], SlotsOf(PebblePip));
        Assert.Equal(ECSCARDGROUP_SUCC, Unequip(1, Medal));

        // The restart makes the next login read what was stored, so the emptied slot must have
        // been kept and not just reported.
        _host.Restart();
        Assert.Equal([0, 0, 0], SlotsOf(PebblePip));
    }

    [Fact]
    public void ACardWearsOnlyAnOwnedSkinOfItsMinionAndItsOwnAsZero()
    {
        ECSCardGroupResult Wear(uint card, uint skin) =>
            _ada.Ask<MSGUseToMinionRsp>(new MSGUseToMinionReq { cardId = card, skinId = skin }).result;
        uint Worn() => _ada.State<Belongings>().Cards.Find(card => card.cardId == PebblePip)!.defaultSkinId;

        Assert.Equal(ECSCARDGROUP_SKIN_NOT_FOUND, Wear(PebblePip, SecondSkin));
        _ada.Edit(account => account.Get<Belongings>().Add(E_ITEM_TYPE_MINION_SKIN, SecondSkin));
        // The skin is owned by now, so this refusal can come only from Drummer's own list of
        // skins, which lacks it.
        Assert.Equal(ECSCARDGROUP_SKIN_NOT_FOUND, Wear(Drummer, SecondSkin));
        Assert.Equal(0u, Worn());

        Assert.Equal(ECSCARDGROUP_SUCC, Wear(PebblePip, SecondSkin));
        _host.Restart();
        _ada = _host.Join();
        Assert.Equal(SecondSkin, Worn());
        // The minion's own skin has the minion's id. Asking for it succeeds although it was never
        // added to the belongings, and the card then stores 0 in place of 101010.
        Assert.Equal(ECSCARDGROUP_SUCC, Wear(PebblePip, PebblePip));
        Assert.Equal(0u, Worn());
    }

    [Fact]
    public void ARelicIsUnlockedForItsPriceOnceAndOnlyWithEnough()
    {
        MSGBuyRelicRsp Unlock(uint relic) => _ada.Ask<MSGBuyRelicRsp>(new MSGBuyRelicReq { relicId = relic });
        uint Tokens() => _ada.State<Inventory>().CountOf(E_ITEM_TYPE_EXCHANGE_COIN);
        var tokens = Tokens();
        // Clears whatever a new account starts with, so that the 299 added next is the whole
        // balance, one short of the price of 300.
        _ada.Edit(account => account.Get<Inventory>().TryTake(E_ITEM_TYPE_EXCHANGE_COIN, 1, tokens));
        _ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_EXCHANGE_COIN, 1, 299));

        Assert.Equal(ECSCARDGROUP_ITEM_LACK, Unlock(Priced).result);
        // Medal is owned but has a price of 0. The answer is the general error and not "already",
        // so a relic without a price is turned down as such.
        Assert.Equal(ECSCARDGROUP_ERROR, Unlock(Medal).result);
        Assert.False(_ada.State<Belongings>().Has(E_ITEM_TYPE_MINION_EQUIPMENT, Priced));
        Assert.Equal(299u, Tokens());

        _ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_EXCHANGE_COIN, 1, 1));
        var reply = Unlock(Priced);
        Assert.Equal(ECSCARDGROUP_SUCC, reply.result);
        var given = Assert.Single(Assert.Single(reply.detail!.items).itemInfo);
        Assert.Equal(((uint)E_ITEM_TYPE_MINION_EQUIPMENT, Priced), (given.type, given.id));
        // The last coin was spent, and a balance that fell to zero is not listed among the
        // remaining items.
        Assert.DoesNotContain(reply.detail.restItems, item => item.type == (uint)E_ITEM_TYPE_EXCHANGE_COIN);
        Assert.Equal(0u, Tokens());
        // The balance is 0 here, yet the answer is not a lack of tokens: owning the relic is
        // judged before the price.
        Assert.Equal(ECSCARDGROUP_EQUIP_ALREADY, Unlock(Priced).result);
    }

    private static Minion Minion(uint id, params List<uint> otherSkins) => new()
    {
        Id = id,
        DefaultSkinId = id,
        SkinIds = [id, .. otherSkins],
        EquipmentSlotUnlockLevels = [2, 6, 11],
    };

    private static MinionEquipment Relic(uint id, uint minion, bool unique = false, uint price = 0) => new()
    {
        Id = id,
        BelongsMinion = minion,
        IsUnique = unique,
        IsPlayerVisible = true,
        UnlockItemType = (uint)E_ITEM_TYPE_EXCHANGE_COIN,
        UnlockItemSubId = 1,
        UnlockItemNum = price,
    };

    private ECSCardGroupResult Equip(uint slot, uint relic) =>
        _ada.Ask<MSGEquipToMinionRsp>(new MSGEquipToMinionReq { index = slot, equipId = relic }).result;

    /// <summary>
    /// Joins again and reads the slots from the login reply, so the tests see what a client is told
    /// on entering. As a side effect it replaces the session in the field.
    /// </summary>
    private List<uint> SlotsOf(uint cardId)
    {
        _ada = _host.Join();
        return _ada.Login.player!.cardInfo!.cards.Find(card => card.cardId == cardId)!.equipmentId;
    }
}
