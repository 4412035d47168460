/*
 * Drives the mail feature through requests of a joined player and checks what the box, the
 * inventory and the notices hold afterwards. A test sets its scene by replacing config tables on
 * the running server or by editing an account, sends mail straight through the handler, and then
 * reads, claims or deletes it as a client would. Summaries is the common way to look at the box,
 * and the ids taken from it feed the later requests. Tables must be replaced before the mail that
 * relies on them is sent.
 */
using System.Text.Json;
using Common;
using Data;
using LocalServer;
using static Common.E_ITEM_TYPE;
using static Common.MAIL_STATUS;

namespace Server.Tests;

public sealed class MailTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has its own server,
    /// and no mail or table change reaches the next one.
    /// </summary>
    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;

    /// <summary>
    /// The join happens before the test body, so the box already holds the welcome mail when a test
    /// starts; tests that need an empty box clear it first.
    /// </summary>
    public MailTests() => _ada = _host.Join();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read through the host at each use, so that it belongs to the server that the host holds at
    /// that moment. Single throws unless exactly one mail handler is registered.
    /// </summary>
    private MailHandler Mail => _host.Server.Features.OfType<MailHandler>().Single();

    [Fact]
    public void TheWelcomeMailComesOnceAndIsClaimedOnce()
    {
        var welcome = Summaries(_ada).Single();
        Assert.Equal(MailHandler.WelcomeMail, welcome.summary!.mail_config_id);
        Assert.Equal(2, welcome.attach_nums);

        // Opening a mail with a gift does not count as claiming it.
        var detail = _ada.Ask<MSGClientGetMailDetailRsp>(new MSGClientGetMailDetailReq { mailid = welcome.mailid });
        Assert.Equal(2, detail.detail!.detail!.mail_attachs.Count);
        Assert.Equal((uint)MAIL_STATUS_UNREAD, Summaries(_ada).Single().summary!.status!.mail_status);

        // The balance is taken just before the claim, so the check rests on the 500 coins of the
        // gift and not on what a new account starts with.
        var coins = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN);
        var claim = _ada.Ask<MSGClientGetMailAttachesRsp>(new MSGClientGetMailAttachesReq { mailid = welcome.mailid });
        Assert.Equal(E_AWARD_REASON_TYPE.E_AWARD_REASON_MAIL, claim.award_data!.awardReason);
        Assert.Equal(coins + 500, _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));
        // Claiming one mail a second time is an error, while claiming all with nothing left is a
        // normal answer without an award.
        Assert.Equal(ErrorCode.NotAllowed, _ada.ErrorOf(new MSGClientGetMailAttachesReq { mailid = welcome.mailid }));
        Assert.Null(_ada.Ask<MSGClientGetAllMailAttachesRsp>(new MSGClientGetAllMailAttachesReq()).award_data);

        // The restart shows that both the read status and the coins were saved, and that the new
        // login neither sends a second welcome nor pays again.
        _host.Restart();
        var again = _host.Join();
        Assert.Equal((uint)MAIL_STATUS_READ, Summaries(again).Single().summary!.status!.mail_status);
        Assert.Equal(coins + 500, again.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));
    }

    [Fact]
    public void AnAccountFromBeforeTheWelcomeGetsItAtItsNextLogin()
    {
        // Both the mails and the flag have to go: the flag decides whether a login sends the
        // welcome, and a mail left behind would make the count two. The second join finds the flag
        // set again and adds nothing.
        _ada.Edit(account => account.Get<Mailbox>().Mails.Clear());
        _ada.Edit(account => account.Get<Mailbox>().Welcomed = false);
        Assert.Single(Summaries(_host.Join()));
        Assert.Single(Summaries(_host.Join()));
    }

    [Fact]
    public void ReadingDeletingAndClaimingAllTouchOnlyTheMailThatTheyMay()
    {
        // The whole table is replaced, so the welcome now carries one gift of 500 coins and mail 2
        // carries none.
        _host.Server.Tables.Replace<MailConfig>(
            [new() { Id = MailHandler.WelcomeMail, Items = [7001] }, new() { Id = 2 }]);
        _ada.Edit(account => account.Get<Mailbox>().Mails.Clear());
        // Takes the notices that have gathered so far, so that the count of three below covers
        // just the three sends.
        _ada.Notifies<MSGNtfClientNewMail>();
        _ada.Edit(account => Mail.Send(account, 2));
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        Assert.Equal(3, _ada.Notifies<MSGNtfClientNewMail>().Count);
        // The box lists mail in the order sent, which puts the plain one at index 0 and the two
        // gifts after it.
        var (plain, gifts) = (Summaries(_ada)[0].mailid, Summaries(_ada).Skip(1).Select(mail => mail.mailid).ToList());

        Assert.Null(_ada.Ask<MSGClientGetMailDetailRsp>(new MSGClientGetMailDetailReq { mailid = 424242 }).detail);
        // An unread mail cannot be deleted by its id. Without an id the request covers all read
        // mail, and as there is none yet, the list of deleted ids is empty rather than an error.
        Assert.Equal(ErrorCode.NotAllowed, _ada.ErrorOf(new MSGClientDeleteReadedMailReq { mailid = plain }));
        Assert.Empty(_ada.Ask<MSGClientDeleteReadedMailRsp>(new MSGClientDeleteReadedMailReq()).delete_ids);
        // Opening a mail that has nothing to claim marks it as read, which is what lets the last
        // deletion take it.
        _ada.Ask<MSGClientGetMailDetailRsp>(new MSGClientGetMailDetailReq { mailid = plain });

        // Both gifts are claimed, their coins as one line.
        var all = _ada.Ask<MSGClientGetAllMailAttachesRsp>(new MSGClientGetAllMailAttachesReq()).award_data!;
        Assert.Equal(1000u, all.items.Single().itemInfo.Single().num);
        Assert.Equal(ErrorCode.NotFound, _ada.ErrorOf(new MSGClientGetMailAttachesReq { mailid = 424242 }));

        var deleted = _ada.Ask<MSGClientDeleteReadedMailRsp>(new MSGClientDeleteReadedMailReq { mailid = gifts[0] });
        Assert.Equal([gifts[0]], deleted.delete_ids);
        Assert.Equal([plain, gifts[1]],
            _ada.Ask<MSGClientDeleteReadedMailRsp>(new MSGClientDeleteReadedMailReq()).delete_ids);
        Assert.Empty(Summaries(_ada));
    }

    // A full box claimed at once: each counted item is one line of the sum, not a line for every mail to tap through;
    // a card comes once for each mail, as each is new or traded for shards in its turn.
    [Fact]
    public void ClaimingAFullBoxAtOnceShowsEachCountedItemOnceAndEachCardInItsTurn()
    {
        const uint pebblePip = 101010;
        var tables = _host.Server.Tables;
        var card = new ConstantReward { Id = 7999, ItemType = E_ITEM_TYPE_CARD, ItemSubId = pebblePip, ItemNum = 1 };
        tables.Replace<ConstantReward>([.. tables.Of<ConstantReward>(), card]);
        tables.Replace<MailConfig>([.. tables.Of<MailConfig>(), new() { Id = 2, Items = [7001, 7999, 7002] }]);
        _ada.Edit(account =>
        {
            // Runs from 1 to 99, so 99 mails join the welcome mail to make 100. Each of them pays
            // 500 coins and 100 gems, but only the 99 carry the card.
            for (var mail = 1; mail < 100; mail++)
                Mail.Send(account, 2, notify: false);
        });
        Assert.Equal(100, Summaries(_ada).Count);
        var inventory = _ada.State<Inventory>();
        var (coins, gems, shards) = (inventory.CountOf(E_ITEM_TYPE_COIN), inventory.CountOf(E_ITEM_TYPE_DIAMOND),
            inventory.CountOf(E_ITEM_TYPE_CARD_CHIP, pebblePip));

        var award = _ada.Ask<MSGClientGetAllMailAttachesRsp>(new MSGClientGetAllMailAttachesReq()).award_data!;
        var lines = award.items.SelectMany(group => group.itemInfo).ToList();
        Assert.Equal(
            [((uint)E_ITEM_TYPE_COIN, 100 * 500u), ((uint)E_ITEM_TYPE_DIAMOND, 100 * 100u)],
            lines.Where(line => line.type != (uint)E_ITEM_TYPE_CARD).Select(line => (line.type, line.num)));
        Assert.Equal(99, lines.Count(line => line.type == (uint)E_ITEM_TYPE_CARD && line.id == pebblePip));
        // All 99 cards are exchanged because the player owns this card from the start. At 20
        // shards each that makes the 1980 shards checked below.
        Assert.Equal(99, award.items.Sum(group => group.exchangeItems.Count));

        inventory = _ada.State<Inventory>();
        Assert.Equal(
            (coins + 50_000, gems + 10_000, shards + 99 * 20),
            (inventory.CountOf(E_ITEM_TYPE_COIN), inventory.CountOf(E_ITEM_TYPE_DIAMOND),
                inventory.CountOf(E_ITEM_TYPE_CARD_CHIP, pebblePip)));
        // The rest items give the balance after the whole claim, not the amount that was added.
        Assert.Equal(coins + 50_000, award.restItems.Single(item => item.type == (uint)E_ITEM_TYPE_COIN).num);
        Assert.All(Summaries(_ada), mail => Assert.Equal((uint)MAIL_STATUS_READ, mail.summary!.status!.mail_status));
    }

    // Claimed at once or one by one, a box of every kind of gift pays the same: counted items, a card owned and one
    // new, then traded for shards, a box opened twice, two kinds of ticket and medals.
    [Fact]
    public void ClaimingAllPaysWhatClaimingEachMailPays()
    {
        const uint pebblePip = 101010, riveter = 121010;
        var tables = _host.Server.Tables;
        ConstantReward Reward(uint id, E_ITEM_TYPE type, uint sub, uint count) =>
            new() { Id = id, ItemType = type, ItemSubId = sub, ItemNum = count };
        tables.Replace<ConstantReward>(
        [
            .. tables.Of<ConstantReward>(),
            Reward(7990, E_ITEM_TYPE_CARD_CHIP, pebblePip, 10), Reward(7991, E_ITEM_TYPE_CARD, pebblePip, 1),
            Reward(7992, E_ITEM_TYPE_CARD, riveter, 1), Reward(7993, E_ITEM_TYPE_CURRENCY, 2, 1),
            Reward(7994, E_ITEM_TYPE_TREASURE_BOX, 2, 2), Reward(7995, E_ITEM_TYPE_HONOR_MEDAL, 1, 60),
            Reward(7996, E_ITEM_TYPE_CURRENCY, 3, 1),
        ]);
        // One inner list is one mail, and the order matters. The third mail brings riveter as a
        // new card and the seventh brings it again, so that it turns into shards; the second
        // brings a card already owned, beside shards of the same card.
        List<uint>[] gifts =
            [[7001, 7990], [7991, 7990], [7992], [7993, 7001], [7994, 7002], [7995, 7993, 7996], [7992, 7001]];
        var templates = gifts.Select((items, at) => new MailConfig { Id = 10 + (uint)at, Items = items });
        tables.Replace<MailConfig>([.. tables.Of<MailConfig>(), .. templates]);
        var bob = _host.Join("bob");
        foreach (var player in new[] { _ada, bob })
        {
            // Without this the first riveter would be traded as well, and the case of a new card
            // would go untested.
            Assert.False(player.State<Belongings>().Has(E_ITEM_TYPE_CARD, riveter));
            player.Edit(account =>
            {
                for (var at = 0; at < gifts.Length; at++)
                    Mail.Send(account, 10 + (uint)at, notify: false);
            });
        }

        _ada.Ask<MSGClientGetAllMailAttachesRsp>(new MSGClientGetAllMailAttachesReq());
        // The list is fetched once, before the first claim, and holds the welcome mail too, so bob
        // claims the same eight mails as ada does at once.
        foreach (var mail in Summaries(bob))
            bob.Ask<MSGClientGetMailAttachesRsp>(new MSGClientGetMailAttachesReq { mailid = mail.mailid });

        // Entries are sorted and joined to text, so the order in which the goods arrived does not
        // count, and a failed comparison shows the values that differ.
        object Paid(TestPlayer player) => (
            string.Join(' ', player.State<Inventory>().Items.Select(item => (item.type, item.id, item.num)).Order()),
            string.Join(' ', player.State<Belongings>().Cards.Select(card => card.cardId).Order()),
            string.Join(' ', player.State<PlayerStatistics>().Values.Select(stat => (stat.Key, stat.Value)).Order()));
        Assert.Equal(Paid(bob), Paid(_ada));
        Assert.True(_ada.State<Belongings>().Has(E_ITEM_TYPE_CARD, riveter));
    }

    [Fact]
    public void MailRunsOutAndAFullBoxGivesUpItsOldestReadMailFirst()
    {
        _host.Server.Tables.Replace<GlobalConstant>(
            [.. _host.Server.Tables.Of<GlobalConstant>().Select(row => row.Id == 1 ? Capped(row) : row)]);
        var first = Summaries(_ada).Single().mailid;
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        // Claiming marks the second mail as read. The third then brings the box to three against a
        // limit of two, and the second goes although the first is older, since the first still
        // holds its gift.
        _ada.Ask<MSGClientGetMailAttachesRsp>(new MSGClientGetMailAttachesReq { mailid = Summaries(_ada)[1].mailid });
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        Assert.Equal(2, Summaries(_ada).Count);
        Assert.Contains(first, Summaries(_ada).Select(mail => mail.mailid));

        // Age removes mail even when its goods were never claimed, unlike the limit on the number
        // of mails.
        _host.Advance(TimeSpan.FromDays(31));
        Assert.Empty(Summaries(_ada));
    }

    // A full box gives up a mail with nothing to claim however new it is; with every mail holding goods it keeps
    // them all, the new one too, until they are claimed.
    [Fact]
    public void AFullBoxNeverGivesUpGoodsThatAreNotClaimed()
    {
        _host.Server.Tables.Replace<GlobalConstant>(
            [.. _host.Server.Tables.Of<GlobalConstant>().Select(row => row.Id == 1 ? Capped(row) : row)]);
        _host.Server.Tables.Replace<MailConfig>(
            [new() { Id = MailHandler.WelcomeMail, Items = [7001] }, new() { Id = 2 }]);
        _ada.Edit(account => account.Get<Mailbox>().Mails.Clear());
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        _ada.Edit(account => Mail.Send(account, 2));
        // The third mail exceeds the limit of two, and the plain one goes although it is unread
        // and newer than the first gift. Both mails left have one attachment.
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        var gifts = Summaries(_ada).Select(mail => mail.mailid).ToList();
        Assert.True(Summaries(_ada).TrueForAll(mail => mail.attach_nums == 1));

        // All three now hold goods, so none may go and the box stays one above its limit.
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        Assert.Equal(3, Summaries(_ada).Count);

        // A mail without goods that the box gives up at once never arrived: it says nothing of new mail.
        _ada.Notifies<MSGNtfClientNewMail>();
        _ada.Edit(account => Mail.Send(account, 2));
        Assert.Equal(3, Summaries(_ada).Count);
        Assert.Empty(_ada.Notifies<MSGNtfClientNewMail>());
        var coins = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN);
        _ada.Ask<MSGClientGetAllMailAttachesRsp>(new MSGClientGetAllMailAttachesReq());
        Assert.Equal(coins + 3 * 500, _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));

        // Claimed, they make room again, the oldest first.
        _ada.Edit(account => Mail.Send(account, MailHandler.WelcomeMail));
        Assert.Equal(2, Summaries(_ada).Count);
        Assert.DoesNotContain(gifts[0], Summaries(_ada).Select(mail => mail.mailid));
    }

    /// <summary>
    /// Copies the row through JSON, so the limit of two is set on the copy and the row in the
    /// loaded table stays as it was.
    /// </summary>
    private static GlobalConstant Capped(GlobalConstant row)
    {
        var copy = JsonSerializer.Deserialize<GlobalConstant>(JsonSerializer.Serialize(row))!;
        copy.MailMaxNums = 2;
        return copy;
    }

    /// <summary>
    /// Asks the server anew at each call, so the list shows the box as it is then; an id needed
    /// after a deletion has to be kept beforehand.
    /// </summary>
    private static List<ClientMailSummary> Summaries(TestPlayer player) =>
        player.Ask<MSGClientGetMailSummaryListRsp>(new MSGClientGetMailSummaryListReq()).summarys;
}
