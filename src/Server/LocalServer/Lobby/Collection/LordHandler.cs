using static Common.E_AWARD_REASON_TYPE;
using static Common.E_ITEM_TYPE;

namespace LocalServer;

/// <summary>A player's lord, and the emoji in the slots of each tag.</summary>
public sealed class Lord
{
    public uint Level { get; set; } = 1;
    public uint Exp { get; set; }
    public uint SkinId { get; set; }
    public Dictionary<E_EMOJI_TAG, List<uint>> Emojis { get; set; } = [];
}

/// <summary>The lord's level and skin, and the player's emoji.</summary>
public sealed class LordHandler : Feature
{
    private const int EmojiSlots = 6;

    public override void OnAccountCreated(Account account)
    {
        var (lord, belongings) = (account.Get<Lord>(), account.Get<Belongings>());
        lord.SkinId = Tables.Require<GlobalConstant>(row => row.Id == 1).FallbackLordSkinID;
        belongings.Add(E_ITEM_TYPE_DAZEZEZI_SKIN, lord.SkinId, isNew: false);

        foreach (var emoji in Tables.Of<Emoji>().Where(emoji => !emoji.HideBeforeUnlock))
            belongings.Add(E_ITEM_TYPE_EMOJI, emoji.Id, isNew: false);

        // An empty slot leaves the choice to the fight.
        var empty = new uint[EmojiSlots];
        lord.Emojis[E_EMOJI_TAG.E_EMOJI_TAG_MANUAL] =
            [.. belongings.IdsOf(E_ITEM_TYPE_EMOJI).Concat(empty).Take(EmojiSlots)];
        lord.Emojis[E_EMOJI_TAG.E_EMOJI_TAG_SITUATION] = [.. empty];
        RecordLevel(account);
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        var lord = call.Account.Get<Lord>();
        reply.player!.dazezeziInfo = new() { level = lord.Level, exp = lord.Exp, skinId = lord.SkinId };

        // Accounts from before the level was a statistic catch up.
        RecordLevel(call.Account);
    }

    public MSGSetupDazezeziSkinRsp WearSkin(Call call, MSGSetupDazezeziSkinReq request)
    {
        var isOwned = call.Account.Get<Belongings>().Has(E_ITEM_TYPE_DAZEZEZI_SKIN, request.skinId);
        Refusal.Unless(isOwned, ECSDazezeziResult.ECSDAZEZEZI_ERROR);
        call.Account.Get<Lord>().SkinId = request.skinId;
        return new();
    }

    /// <summary>The client takes the level's cost off by itself, so no notify of the experience follows.</summary>
    public MSGDazezeziLevelupRsp LevelUp(Call call, MSGDazezeziLevelupReq request)
    {
        var lord = call.Account.Get<Lord>();
        var next = Tables.Find<DazeZeziLevelUp>(row => row.Level == lord.Level + 1)
            ?? throw new Refusal(ECSDazezeziResult.ECSDAZEZEZI_ERROR);
        Refusal.Unless(lord.Exp >= next.LevelUpMaterialCount, ECSDazezeziResult.ECSDAZEZEZI_EXP_NOT);

        lord.Level = next.Level;
        lord.Exp -= next.LevelUpMaterialCount;
        RecordLevel(call.Account);
        if (next.GetItemType == 0 || next.GetItemNum == 0)
            return new();

        var prize = new Prize(next.GetItemType, next.GetItemSubId, next.GetItemNum);
        return new() { detail = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_DAZEZEZI_LEVEL, prize) };
    }

    [Fetch]
    public MSGGetEmojiRsp GetEmojis(Call call, MSGGetEmojiReq request) => new()
    {
        EmojiIds = call.Account.Get<Belongings>().IdsOf(E_ITEM_TYPE_EMOJI),
        NewEmojiIds = call.Account.Get<Belongings>().UnseenOf(E_ITEM_TYPE_EMOJI),
    };

    public MSGMarkEmojiReadRsp SeeEmojis(Call call, MSGMarkEmojiReadReq request) =>
        new() { NewEmojiIds = call.Account.Get<Belongings>().MarkSeen(E_ITEM_TYPE_EMOJI, request.readEmojiIds) };

    [Fetch]
    public MSGGetEmojiCombinationRsp GetLoadout(Call call, MSGGetEmojiCombinationReq request) => new()
    {
        EmojiCombinations = call.Account.Get<Lord>().Emojis
            .ToDictionary(tag => (uint)tag.Key, tag => new EmojiCombination { emojiIds = tag.Value }),
    };

    /// <summary>An emoji that sits in another slot of the tag already trades places with the one it replaces.</summary>
    public MSGSubstituteCombinationEmojiRsp SubstituteEmoji(Call call, MSGSubstituteCombinationEmojiReq request)
    {
        var isOwned = call.Account.Get<Belongings>().Has(E_ITEM_TYPE_EMOJI, request.selectedEmojiId);
        var slots = call.Account.Get<Lord>().Emojis.GetValueOrDefault(request.emojiTag);
        Refusal.Unless(isOwned && slots is not null, ECSEmojiResult.ECS_EMOJI_ERROR);
        while (slots.Count < EmojiSlots)
            slots.Add(0);

        var index = (int)uint.Min(request.selectedCombinationEmojiIdx, int.MaxValue);
        Refusal.Unless(index < SlotsOf(request.emojiTag), ECSEmojiResult.ECS_EMOJI_ERROR);
        var previous = slots.IndexOf(request.selectedEmojiId);
        if (previous >= 0)
            slots[previous] = slots[index];
        slots[index] = request.selectedEmojiId;
        return new() { emojiTag = request.emojiTag, emojiCombination = new() { emojiIds = [.. slots] } };
    }

    // Lessons of the lord's features wait for its level.
    private void RecordLevel(Account account) => Get<StatisticsHandler>()
        .Record(account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_PLAYER_DazeZezi, account.Get<Lord>().Level);

    // The situation tag's sixth slot is kept but never shown, so nothing may be put there.
    private static int SlotsOf(E_EMOJI_TAG tag) =>
        tag == E_EMOJI_TAG.E_EMOJI_TAG_SITUATION ? EmojiSlots - 1 : EmojiSlots;
}
