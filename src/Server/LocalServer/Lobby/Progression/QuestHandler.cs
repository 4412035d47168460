using Orn.Core;
using static Common.E_QUEST_CONDITION;
using static Common.E_QUEST_STATUS;
using static Common.E_QUEST_TYPE;
using static protocol.ECSQuestRspRes;

namespace LocalServer;

/// <summary>A player's pass quests of each kind in their period, and the resets used today.</summary>
public sealed class PassQuests
{
    /// <summary>How many lists of other periods are kept of each kind.</summary>
    public const int ListsLeftKept = 7;

    public Dictionary<E_QUEST_TYPE, QuestList> Lists { get; set; } = [];

    /// <summary>
    /// By kind, the latest few lists of other periods that paid something, left when the clock moved: a period that
    /// comes again finds its own list as it was left. Empty on an account from before.
    /// </summary>
    public Dictionary<E_QUEST_TYPE, List<QuestList>> Left { get; set; } = [];
    public uint ResetDay { get; set; }
    public int ResetsUsed { get; set; }
}

/// <summary>The quests of one kind that were drawn for a period, and what has been claimed of them.</summary>
public sealed class QuestList
{
    public uint Period { get; set; }

    /// <summary>Of season quests: the last of the season's waves handed out.</summary>
    public uint Wave { get; set; }

    public List<PbQuestLiveData> Quests { get; set; } = [];
    public int Claimed { get; set; }
    public bool HasClaimedExtra { get; set; }
}

/// <summary>
/// Draws the pass quests of each kind for its period (a day, a week or the season; minion quests daily, each for a
/// card that the player owns), counts them on in the fights that fit, and pays their medals and the extra reward.
/// Season quests come in waves, one a week of the season: each wave adds its quests to those of the waves before,
/// and all of them run until the season ends. A player gets the wave that runs when they look, not those missed.
/// </summary>
public sealed class QuestHandler : Feature, IListener<FightSettled>
{
    public const int ResetsPerDay = 3;

    private const uint SecondsPerDay = 24 * 60 * 60;

    // 1 January 1970 was a Thursday; weeks start on Mondays.
    private const uint DaysFromMonday = 3;

    private const uint SecondsPerWave = 7 * SecondsPerDay;

    [Fetch]
    public MSGClientGetQuestListRsp List(Call call, MSGClientGetQuestListReq request)
    {
        var reply = new MSGClientGetQuestListRsp { quest_type = request.quest_type };
        if (!IsUnlocked(call.Account, request.quest_type))
            return reply;

        var list = ListOf(call.Account, request.quest_type);
        reply.live_quest_list = list.Quests;
        reply.awarded_quest_num = list.Claimed;
        reply.additional_award_stat = list.HasClaimedExtra ? 1 : 0;
        reply.next_gen_time = NextPeriodAt(call.Account.Transaction, request.quest_type);
        reply.reset_quest_nums = ResetsLeft(call.Account);
        return reply;
    }

    public MSGClientGetQuestAwardRsp Claim(Call call, MSGClientGetQuestAwardReq request)
    {
        var list = RequireList(call, request.quest_type);
        var quest = list.Quests.Find(quest => quest.index == request.index);
        Refusal.Unless(quest != null, ECSQUEST_RES_INVALID_DATA);
        Refusal.Unless(quest.statu != (int)E_QUEST_STATUS_AWARDED, ECSQUEST_RES_HAS_AWARDED);
        Refusal.Unless(quest.statu == (int)E_QUEST_STATUS_FINISH, ECSQUEST_RES_CANNOT_AWARD);

        // A quest that offers an advert pays once one has been watched for it.
        var row = Tables.Require<Quest>(row => row.Id == quest.quest_id);
        Refusal.Unless(
            row.AdRewardId == 0 || Get<AdvertHandler>().Spend(call.Account, request.ad_info),
            ECSQUEST_RES_CANNOT_AWARD);
        quest.statu = (int)E_QUEST_STATUS_AWARDED;
        list.Claimed++;
        return new()
        {
            quest_type = request.quest_type,
            index = request.index,
            award_data = Get<ItemHandler>().Give(
                call.Account,
                E_AWARD_REASON_TYPE.E_AWARD_REASON_QUEST,
                new Prize(row.ItemType, row.ItemSubId, row.ItemNum)),
        };
    }

    public MSGClientGetQuestAdditionalAwardRsp ClaimExtra(Call call, MSGClientGetQuestAdditionalAwardReq request)
    {
        var list = RequireList(call, request.quest_type);
        var generation = GenerationOf(request.quest_type);
        Refusal.Unless(generation is { CompletionValue: > 0 }, ECSQUEST_RES_INVALID_DATA);
        Refusal.Unless(!list.HasClaimedExtra, ECSQUEST_RES_HAS_AWARDED);
        Refusal.Unless(list.Claimed >= generation.CompletionValue, ECSQUEST_RES_CANNOT_AWARD);

        list.HasClaimedExtra = true;
        var prize = new Prize(generation.ItemType, generation.ItemSubId, generation.ItemNum);
        return new()
        {
            quest_type = request.quest_type,
            award_data = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_QUEST, prize),
        };
    }

    /// <summary>Draws another quest in the place of one that is not finished.</summary>
    public MSGClientResetQuestRsp Reset(Call call, MSGClientResetQuestReq request)
    {
        var list = RequireList(call, request.quest_type);
        var index = list.Quests.FindIndex(quest => quest.index == request.index);
        Refusal.Unless(index >= 0, ECSQUEST_RES_INVALID_DATA);
        Refusal.Unless(list.Quests[index].statu == (int)E_QUEST_STATUS_STARTING, ECSQUEST_RES_INVALID_DATA);
        Refusal.Unless(ResetsLeft(call.Account) > 0, ECSQUEST_RES_HAVE_NOT_RESET_COUNTS);

        var held = Held(list, request.quest_type);
        var others = Tables.Of<Quest>().Where(row => row.QuestType == request.quest_type && !held.Contains(row.Id))
            .ToList();
        var drawn = others.Count > 0
            ? Describe(call.Account, others[Random.Next(others.Count)], request.index)
            : DrawnForAnother(call.Account, list, list.Quests[index]);
        Refusal.Unless(drawn is { quest_id: not 0 }, ECSQUEST_RES_INVALID_DATA);

        call.Account.Get<PassQuests>().ResetsUsed++;
        list.Quests[index] = drawn;
        return new() { quest_type = request.quest_type, index = request.index, new_live_quest = drawn };
    }

    // Where every quest of the kind is held, as the minion quests are (one for each of a few cards), a quest drawn for
    // one of the player's cards or factions is drawn again for another, one that no quest of the list asks for.
    private PbQuestLiveData? DrawnForAnother(Account account, QuestList list, PbQuestLiveData quest)
    {
        if (Tables.Find<Quest>(row => row.Id == quest.quest_id) is not { } row
            || row.Condition is not (E_QUEST_CONDITION_CARD_RANDOM or E_QUEST_CONDITION_FACTION_RANDOM))
        {
            return null;
        }

        var asked = list.Quests.Select(each => (uint)each.rand_param).ToHashSet();
        return Describe(account, row, quest.index, asked);
    }

    /// <summary>
    /// Counts the fight for the open quests of every kind that it fits, unless its mode counts for none: a friend's room,
    /// practice, a card's trial or a lesson, where a player, or two friends, could win as often as they liked.
    /// </summary>
    public void On(Account account, FightSettled fight)
    {
        if (fight.Mode.bNoQuest)
            return;

        foreach (var kind in Enum.GetValues<E_QUEST_TYPE>().Where(kind => IsUnlocked(account, kind)))
        {
            var open = ListOf(account, kind).Quests.Where(quest => quest.statu == (int)E_QUEST_STATUS_STARTING);
            foreach (var quest in open)
            {
                if (Tables.Find<Quest>(row => row.Id == quest.quest_id) is { } row && Fits(account, fight, row, quest))
                    Advance(quest);
            }
        }
    }

    /// <summary>
    /// The resets left today. Like the lists, they come back only with a later day: a clock set back a day, and then
    /// right again, would give the day's resets twice more for the same list.
    /// </summary>
    public static int ResetsLeft(Account account)
    {
        var quests = account.Get<PassQuests>();
        // A day more than one ahead is a clock that ran ahead and has been put right: its count holds no longer.
        var today = account.Transaction.Today;
        if (quests.ResetDay < today || quests.ResetDay > today + 1)
            (quests.ResetDay, quests.ResetsUsed) = (today, 0);
        return int.Max(0, ResetsPerDay - quests.ResetsUsed);
    }

    /// <summary>
    /// The kind's list of the current period, drawn anew when a later period has come. A clock set back a period (the
    /// machine's date) finds the list of the next one, which stays as it was: drawn again, its claimed quests would
    /// pay once more when the clock is right again. A list further ahead is a clock that ran ahead and has been put
    /// right: it is left for its period, and the current period has its own list again, as it was left if it had one.
    /// </summary>
    public QuestList ListOf(Account account, E_QUEST_TYPE kind)
    {
        var period = PeriodOf(account.Transaction, kind);
        var quests = account.Get<PassQuests>();
        var list = quests.Lists.GetOrCreate(kind);
        var isAhead = period < list.Period && list.Quests.Count > 0;
        var isSetBack = isAhead && list.Period - period == 1;
        if (!isSetBack && (list.Period != period || list.Quests.Count == 0))
        {
            list = TakeUp(quests, kind, period);
            if (list.Quests.Count == 0)
            {
                list.Wave = WaveOf(account.Transaction, kind);
                Draw(account, kind, list);
            }
        }

        // A season's list taken up again may have missed waves since it was left.
        if (!isSetBack && WaveOf(account.Transaction, kind) is var wave && wave > list.Wave)
        {
            list.Wave = wave;
            Draw(account, kind, list);
        }

        // A quest held from before its target was lowered may have met it already.
        foreach (var quest in list.Quests.Where(quest => quest.statu == (int)E_QUEST_STATUS_STARTING))
            Settle(quest);
        return list;
    }

    // Makes the period's list the kind's own: the one left for it if there is one, else an empty one to draw. The
    // list held until now is left for its period if it paid anything, for only then would a new one pay twice.
    private static QuestList TakeUp(PassQuests quests, E_QUEST_TYPE kind, uint period)
    {
        var left = quests.Left.GetOrCreate(kind);
        if (quests.Lists.GetValueOrDefault(kind) is { } held && held.Period != period && HasPaid(held))
            left.Add(held);
        var own = left.Find(list => list.Period == period);
        if (own != null)
            left.Remove(own);
        quests.Left[kind] = [.. left.OrderBy(list => list.Period).TakeLast(PassQuests.ListsLeftKept)];
        return quests.Lists[kind] = own ?? new() { Period = period };
    }

    private static bool HasPaid(QuestList list) =>
        list.Claimed > 0 || list.HasClaimedExtra
        || list.Quests.Any(quest => quest.statu == (int)E_QUEST_STATUS_AWARDED);

    // Adds a period's (or a wave's) quests after those held, none of them one that is held and not yet claimed.
    private void Draw(Account account, E_QUEST_TYPE kind, QuestList list)
    {
        var held = Held(list, kind);
        var drawn = Tables.Of<Quest>().Where(row => row.QuestType == kind && !held.Contains(row.Id))
            .OrderBy(_ => Random.Next()).ToList();
        var count = (int)(GenerationOf(kind)?.NumberOneTime ?? 0);
        var first = list.Quests.Count == 0 ? 0 : list.Quests.Max(quest => quest.index) + 1;
        list.Quests.AddRange(drawn.Take(count).Select((row, index) => Describe(account, row, first + index))
            .Where(quest => quest.quest_id != 0));
    }

    // The quests that a draw or a reset does not hand out again: of a season, those still open, since its list runs
    // over many waves; of the other kinds, all of the period's.
    private static HashSet<uint> Held(QuestList list, E_QUEST_TYPE kind) =>
    [
        .. list.Quests.Where(quest => kind != E_QUEST_TYPE_SEASON || quest.statu != (int)E_QUEST_STATUS_AWARDED)
            .Select(quest => (uint)quest.quest_id),
    ];

    private void Advance(PbQuestLiveData quest)
    {
        for (var objective = 0; objective < quest.objective_ids.Count; objective++)
            quest.objective_ids_vals[objective]++;
        Settle(quest);
    }

    // Holds each value at its target, and finishes the quest once all are there.
    private void Settle(PbQuestLiveData quest)
    {
        var targets = quest.objective_ids.ConvertAll(TargetOf);
        for (var objective = 0; objective < targets.Count; objective++)
        {
            var value = (uint)quest.objective_ids_vals[objective];
            quest.objective_ids_vals[objective] = (int)uint.Min(value, targets[objective]);
        }

        if (targets.Select((target, objective) => quest.objective_ids_vals[objective] >= target).All(done => done))
            quest.statu = (int)E_QUEST_STATUS_FINISH;
    }

    private static bool IsUnlocked(Account account, E_QUEST_TYPE kind) =>
        kind != E_QUEST_TYPE_NONE
        && FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST)
        && (kind != E_QUEST_TYPE_MINION || FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST));

    private static bool Fits(Account account, FightSettled fight, Quest row, PbQuestLiveData quest) =>
        row.Condition switch
        {
            E_QUEST_CONDITION_TARGET_MODE => (uint)fight.Mode.MatchModeType == row.ConParam,
            E_QUEST_CONDITION_FIGHT_RESULT => (uint)fight.Result == row.ConParam,
            E_QUEST_CONDITION_FACTION_RANDOM =>
                (int)LadderHandler.FactionOf(account, fight.Fighter) == quest.rand_param,
            E_QUEST_CONDITION_CARD_RANDOM or E_QUEST_CONDITION_TARGET_CARD =>
                CardsOf(account, fight).Contains((uint)quest.rand_param),
            _ => true,
        };

    // The cards that the fight's announcement named, though the player may have chosen others since, as one whose
    // game closed in the fight and came back before it ended.
    private static List<uint> CardsOf(Account account, FightSettled fight) =>
        fight.Fighter.Fight.LineUp.Find(player => player.uid == account.Uin) is { cards.Count: > 0 } player
            ? player.cards.ConvertAll(card => card.card_id)
            : account.Get<Decks>().CurrentCards();

    private static uint PeriodOf(Transaction transaction, E_QUEST_TYPE kind) => kind switch
    {
        E_QUEST_TYPE_WEEKLY => (transaction.Today + DaysFromMonday) / 7,
        E_QUEST_TYPE_SEASON => transaction.Server.Get<LoginHandler>().CurrentSeason(transaction.Now),
        _ => transaction.Today,
    };

    private long NextPeriodAt(Transaction transaction, E_QUEST_TYPE kind) => kind switch
    {
        E_QUEST_TYPE_WEEKLY =>
            ((((transaction.Today + DaysFromMonday) / 7) + 1) * 7 - DaysFromMonday) * (long)SecondsPerDay,
        E_QUEST_TYPE_SEASON => NextWaveAt(transaction),
        _ => transaction.NextMidnight,
    };

    // A season's waves start a week apart from its start; the last takes in the days that make no whole week, so
    // that no wave is shorter than a week. Other kinds have one wave a period.
    private uint WaveOf(Transaction transaction, E_QUEST_TYPE kind)
    {
        var calendar = new SeasonCalendar(Tables);
        if (kind != E_QUEST_TYPE_SEASON || calendar.At(transaction.Now) is not { } season)
            return 0;

        var start = calendar.StartOf(season);
        var elapsed = transaction.Now > start ? transaction.Now - start : 0;
        return uint.Min(elapsed / SecondsPerWave, LastWaveOf(calendar, season));
    }

    // When the next wave starts; after the season's last, the next season's first, at its end.
    private long NextWaveAt(Transaction transaction)
    {
        var calendar = new SeasonCalendar(Tables);
        if (calendar.At(transaction.Now) is not { } season)
            return 0;

        var wave = WaveOf(transaction, E_QUEST_TYPE_SEASON);
        return wave < LastWaveOf(calendar, season)
            ? calendar.StartOf(season) + (wave + 1) * (long)SecondsPerWave
            : SeasonCalendar.EndOf(season);
    }

    private static uint LastWaveOf(SeasonCalendar calendar, SeasonCfg season)
    {
        var length = SeasonCalendar.EndOf(season) - calendar.StartOf(season);
        return uint.Max(length / SecondsPerWave, 1) - 1;
    }

    private QuestList RequireList(Call call, E_QUEST_TYPE kind)
    {
        Refusal.Unless(IsUnlocked(call.Account, kind), ECSQUEST_RES_INVALID_DATA);
        return ListOf(call.Account, kind);
    }

    private QuestGeneration? GenerationOf(E_QUEST_TYPE kind) =>
        Tables.Find<QuestGeneration>(row => row.QuestType == kind);

    private uint TargetOf(int objective) => Tables.Find<Objective>(row => row.Id == objective)?.TargetValue ?? 1;

    // Quests that ask for a faction or a card draw one of the player's; without one there is no such quest.
    // A parameter in the set to avoid is not drawn.
    private PbQuestLiveData Describe(Account account, Quest row, int index, IReadOnlySet<uint>? avoid = null)
    {
        var parameter = row.Condition switch
        {
            E_QUEST_CONDITION_FACTION_RANDOM => Pick(
                account.Get<Decks>().Factions.Select(faction => faction.factionType), avoid),
            E_QUEST_CONDITION_CARD_RANDOM => Pick(account.Get<Belongings>().IdsOf(E_ITEM_TYPE.E_ITEM_TYPE_CARD), avoid),
            E_QUEST_CONDITION_TARGET_CARD => row.ConParam,
            _ => 0u,
        };
        var needsParameter = row.Condition is E_QUEST_CONDITION_FACTION_RANDOM or E_QUEST_CONDITION_CARD_RANDOM;
        return new()
        {
            index = index,
            quest_id = needsParameter && parameter == 0 ? 0 : (int)row.Id,
            rand_param = (int)parameter,
            objective_ids = row.ObjectiveIDs.ConvertAll(id => (int)id),
            objective_ids_vals = row.ObjectiveIDs.ConvertAll(_ => 0),
        };
    }

    private uint Pick(IEnumerable<uint> choices, IReadOnlySet<uint>? avoid) =>
        choices.Where(choice => avoid?.Contains(choice) != true).ToList() is { Count: > 0 } list
            ? list[Random.Next(list.Count)]
            : 0;
}
