/*
 * Runs the longer GM scripts, which bring an account to a wanted state through many requests in a
 * set order. QuickUnlock and the account maker both begin by ending the tutorials, switching the
 * trophy-road front page and skipping the fake ladder; the first then grants currencies and runs
 * UnlockAll, the second applies a preset of levels and logs out. The public Add methods and
 * UnlockFunctions only fill the request they are given, and their caller sends it. Console
 * commands that log out first ask InFight and give up during a fight.
 */
using static Common.E_FUNC_TYPE;
using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

public sealed partial class ServerGmSystem
{
    private const uint TenMillion = 10_000_000;
    private const uint LordTopExperience = 4345;
    /// <summary>
    /// The account maker's limit before a pause between its level requests; its loop shows how the
    /// count runs.
    /// </summary>
    private const int PacedRequests = 5;
    private const int PaceMilliseconds = 1000;

    /// <summary>
    /// UnlockFunctions checks against this list, so a function added here is left out of UnlockAll
    /// and of made accounts.
    /// </summary>
    private static readonly E_FUNC_TYPE[] SkippedFunctions =
    [
        E_FUNC_TYPE_INVALID, E_FUNC_TYPE_FACTION_COMMERCE, E_FUNC_TYPE_FACTION_MACHINERY, E_FUNC_TYPE_FACTION_LEGION,
        E_FUNC_TYPE_FACTION_CHAOS, E_FUNC_TYPE_FACTION_MYSTERY, E_FUNC_TYPE_FACTION_NEUTRAL, E_FUNC_TYPE_MAX,
    ];

    private static readonly (FakeMakeAccountType Type, string Label)[] AccountMenuLabels =
    [
        (FakeMakeAccountType.Customized, "擂台赛账号"),
        (FakeMakeAccountType.PoorLowLevel, "平民低级号"),
        (FakeMakeAccountType.PoorMidLevel, "平民中级号"),
        (FakeMakeAccountType.PoorHighLevel, "平民高级号"),
        (FakeMakeAccountType.NormalLowLevel, "小康低级号"),
        (FakeMakeAccountType.NormalMidLevel, "小康中级号"),
        (FakeMakeAccountType.NormalHighLevel, "小康高级号"),
        (FakeMakeAccountType.RichLowLevel, "氪佬低级号"),
        (FakeMakeAccountType.RichMidLevel, "氪佬中级号"),
        (FakeMakeAccountType.RichHighLevel, "氪佬高级号"),
    ];

    /// <summary>
    /// Each value needs a preset in FakeMakeAccountParamDict, since the account maker's lookup
    /// throws without one, and a label in AccountMenuLabels.
    /// </summary>
    public enum FakeMakeAccountType
    {
        PoorLowLevel,
        PoorMidLevel,
        PoorHighLevel,
        NormalLowLevel,
        NormalMidLevel,
        NormalHighLevel,
        RichLowLevel,
        RichMidLevel,
        RichHighLevel,
        Customized,
    }

    /// <summary>The presets of the account maker. Ranges hold both ends.</summary>
    public static Dictionary<FakeMakeAccountType, FakeMakeAccountParam> FakeMakeAccountParamDict { get; } = new()
    {
        [FakeMakeAccountType.PoorLowLevel] = new(6, 10, 1, 5, 0),
        [FakeMakeAccountType.PoorMidLevel] = new(12, 18, 2, 7, 0),
        [FakeMakeAccountType.PoorHighLevel] = new(19, 22, 4, 7, 2),
        [FakeMakeAccountType.NormalLowLevel] = new(6, 10, 3, 6, 1),
        [FakeMakeAccountType.NormalMidLevel] = new(13, 19, 4, 7, 2),
        [FakeMakeAccountType.NormalHighLevel] = new(20, 25, 5, 8, 4),
        [FakeMakeAccountType.RichLowLevel] = new(6, 10, 4, 6, 3),
        [FakeMakeAccountType.RichMidLevel] = new(15, 19, 5, 8, 5),
        [FakeMakeAccountType.RichHighLevel] = new(25, 30, 7, 10, 8),
        [FakeMakeAccountType.Customized] = new(25, 25, 7, 7, 5),
    };

    /// <summary>
    /// Sends the functions in a request of their own and waits for it, then everything to be owned
    /// in a second one.
    /// </summary>
    [ConsoleCommand("UnlockAll", "Unlock All Items")]
    public static async Task UnlockAll()
    {
        var functions = new MSGGMReq();
        UnlockFunctions(functions);
        await SendGmReq(functions, false);
        // Turned off before the cards are asked for, as the account maker also does.
        CardSystem.Instance.CanAutoBuild = false;

        var collection = new MSGGMReq();
        AddCards(collection);
        AddMinionChips(collection);
        AddIcon(collection);
        AddIconFrame(collection);
        await SendGmReq(collection, true);
    }

    [ConsoleCommand("QuickUnlock", "整合跳过新手+荣耀之路自动领奖+模拟天梯+UnlockAll")]
    public static void QuickUnlock() => QuickUnlockScript().Forget();

    /// <summary>
    /// Ends the local groups, completes the tutorials on the server with id 0, then finishes the
    /// first pass of the three lesson fights one by one. Scripts that go on working pass false,
    /// which skips both the fight check and the log-out.
    /// </summary>
    [ConsoleCommand("EndAllTutorial", "结束所有教程")]
    public static async Task EndAllTutorial(bool shouldLogout)
    {
        if (shouldLogout && InFight("EndAllTutorial"))
            return;

        var tutorials = TutorialSystemV2.Instance;
        tutorials.EndAllGroup();
        await SendGmReq(new() { completeAllTutorial = new() { toTutorialID = 0 } }, false);
        for (var fight = 1u; fight <= 3; fight++)
            await FinishFirstPass(tutorials.GetTutorialPveMatchModeActId(fight));
        // Last, so that the requests above have ended before the account is left.
        if (shouldLogout)
            LogOut();
    }

    [ConsoleCommand("SkipPveTutorial", "跳过PVE新手战斗", "关卡Index")]
    public static void SkipPveTutorial(uint levelIndex)
    {
        if (!InFight("SkipPveTutorial"))
            SkipPveTutorialScript(levelIndex).Forget();
    }

    [ConsoleCommand("SetAllMinionsLevel", "根据当前已拥有的所有随从设置统一等级")]
    public static void SetAllMinionsLevel(uint card_level)
    {
        if (!InFight("SetAllMinionsLevel"))
            SetAllMinionsLevelScript(card_level).Forget();
    }

    /// <summary>Reached from the debug menu's account entries only.</summary>
    public static void FakeMakeAccount(FakeMakeAccountType accountType) => FakeMakeAccountScript(accountType).Forget();

    /// <summary>Every configured card visible to players that the player lacks, one of each.</summary>
    public static void AddCards(MSGGMReq reqBody)
    {
        var owned = CardSystem.Instance.PlayerCardDict;
        reqBody.itemInfo.AddRange(VisibleCardIds().Where(id => !owned.ContainsKey(id))
            .Select(id => Item(id, E_ITEM_TYPE_CARD, 1)));
    }

    /// <summary>
    /// Unlike AddCards this does not look at what is owned: each visible card gets 20000 chips.
    /// </summary>
    public static void AddMinionChips(MSGGMReq reqBody) =>
        reqBody.itemInfo.AddRange(VisibleCardIds().Select(id => Item(id, E_ITEM_TYPE_CARD_CHIP, 20000)));

    /// <summary>
    /// Takes the icons of the table that the player lacks, one of each; AddIconFrame does the same
    /// with frames.
    /// </summary>
    public static void AddIcon(MSGGMReq reqBody)
    {
        var owned = PlayerSystem.Instance.PlayerOwnedAvatarIcon;
        reqBody.itemInfo.AddRange(PlayerSystem.PlayerAvatarIconTable.GetKeys().Where(id => !owned.Contains(id))
            .Select(id => Item(id, E_ITEM_TYPE_ICON, 1)));
    }

    public static void AddIconFrame(MSGGMReq reqBody)
    {
        var owned = PlayerSystem.Instance.PlayerOwnedAvatarFrame;
        reqBody.itemInfo.AddRange(PlayerSystem.PlayerAvatarFrameTable.GetKeys().Where(id => !owned.Contains(id))
            .Select(id => Item(id, E_ITEM_TYPE_ICONFRAME, 1)));
    }

    /// <summary>Every listed function but the faction ones and the markers.</summary>
    public static void UnlockFunctions(MSGGMReq reqBody)
    {
        // A key whose row cannot be found is passed over.
        foreach (var key in FunctionSystem.FunctionListTable.GetKeys())
        {
            if (FunctionSystem.FunctionListTable.GetItem(key) is { } row && !SkippedFunctions.Contains(row.FuncType))
                reqBody.unlockFuncInfo.Add(new() { func_type = row.FuncType });
        }
    }

    // These end with a log-out, which reloads the account: in a fight it would take the player out of it, and a
    // ladder fight left so is lost.
    private static bool InFight(string command)
    {
        // True tells the caller to give up; the log line names the command and gives the reason.
        if (GlobalStateManager.Instance.CurrentState != GlobalStateManager.State.Fight)
            return false;

        LogInfo($"{command} logs out to load the account again, which would leave the fight: run it once it is over.");
        return true;
    }

    /// <summary>
    /// Reads the cards only when enumerated, in ascending id, so a caller that awaits inside its
    /// loop takes a list first.
    /// </summary>
    private static IEnumerable<uint> VisibleCardIds() => CardSystem.Instance.VisibleCardInfo.Keys.Order();

    private static Task FinishFirstPass(uint modeActId) =>
        SendGmReq(new() { setFirstPassAwardFinish = new() { modeActId = modeActId } }, false);

    private static async Task QuickUnlockScript()
    {
        // QuickUnlock does not await this task, so a failure is caught and logged here. The steps
        // after the failing one are skipped, while those already sent stand.
        try
        {
            await EndAllTutorial(false);
            ToggleSkipTrophyRoadFrontPage();
            await SkipFake();
            // One request holds the lord's experience and ten million each of coin, diamond and
            // exchange coin, all with sub id 1.
            var currencies = new MSGGMReq { dazezeziInfo = new() { value = LordTopExperience } };
            foreach (var type in Enum.GetValues<E_ITEM_TYPE>().Order())
            {
                if (type is E_ITEM_TYPE_COIN or E_ITEM_TYPE_DIAMOND or E_ITEM_TYPE_EXCHANGE_COIN)
                    currencies.itemInfo.Add(Item(1, type, TenMillion));
            }

            await SendGmReq(currencies, false);
            await UnlockAll();
        }
        catch (Exception exception)
        {
            LogError($"GM QuickUnlock Error: {exception.Message}");
        }
    }

    /// <summary>
    /// Finishing a lesson fight includes the ones before it: index 3 sends the first pass of fights
    /// 1, 2 and 3.
    /// </summary>
    private static async Task SkipPveTutorialScript(uint levelIndex)
    {
        if (levelIndex is < 1 or > 3)
        {
            LogInfo($"There are three lesson fights, 1 to 3, not {levelIndex}.");
            return;
        }

        var tutorials = TutorialSystemV2.Instance;
        tutorials.EndAllGroup();
        // Gives 1300, 1500 and 1700 for the indexes 1, 2 and 3; the range check above keeps other
        // ids from arising.
        var tutorialId = 1100 + (200 * levelIndex);
        for (var fight = 1u; fight <= levelIndex; fight++)
            await FinishFirstPass(tutorials.GetTutorialPveMatchModeActId(fight));
        await SendGmReq(new() { completeAllTutorial = new() { toTutorialID = tutorialId } }, false);
        LogOut();
    }

    // One record for the whole command: it carries the current card at each send.
    private static async Task SetAllMinionsLevelScript(uint card_level)
    {
        var level = new SCSGMSetCardLevelInfo();
        var request = new MSGGMReq { setCardLevel = level };
        // Copied to a list, so that a change to the owned cards during the waits does not disturb
        // the walk.
        foreach (var cardId in CardSystem.Instance.PlayerCardDict.Keys.Order().ToList())
        {
            (level.cardId, level.level) = (cardId, card_level);
            LogInfo($"Current Card Id is : {cardId}, Level Value is : {card_level}");
            // Must be awaited: the next pass overwrites the shared record, which could otherwise
            // change before it is sent.
            await SendGmReq(request, false);
        }

        // The levels are not set locally here; the reload after the log-out brings them in.
        LogOut();
    }

    /// <summary>
    /// Builds the account in steps that each wait for the one before: tutorials, currencies, lord
    /// level, functions, cards, card levels, and then the log-out.
    /// </summary>
    private static async Task FakeMakeAccountScript(FakeMakeAccountType accountType)
    {
        try
        {
            var preset = FakeMakeAccountParamDict[accountType];
            await EndAllTutorial(false);
            ToggleSkipTrophyRoadFrontPage();
            await SkipFake();
            // A preset with 8 relics gets 8 times 450, or 3600, exchange coins; one with 0 still
            // sends the entry, with amount 0.
            await SendGmReq(
                ItemRequest(
                    Item(3, E_ITEM_TYPE_EXCHANGE_COIN, (uint)(preset.CustomGoldRelicCount * 450)),
                    Item(1, E_ITEM_TYPE_COIN, 999999)),
                false);

            // The upper bound of Next is exclusive, hence the 1 added: a range of 6 to 10 calls
            // Next(6, 11) and can give 10.
            var lordLevel = Random.Shared.Next(preset.DazeZeziMinLevel, preset.DazeZeziMaxLevel + 1);
            var experience = 0u;
            // Adds up the material counts of the rows 1 to lordLevel; a missing row counts as 0.
            for (var id = 1u; id <= lordLevel; id++)
                experience += DazeZeziSystem.DazeZeziProgressionTable.GetItem(id)?.LevelUpMaterialCount ?? 0;
            await SendGmReq(new() { dazezeziInfo = new() { value = experience } }, false);
            // Brings the local experience to the value just sent, before the level-ups are
            // requested.
            DazeZeziSystem.Instance.UpdateDazeZeziExpGM(experience);

            var levelUp = new MSGDazezeziLevelupReq();
            // Counts the levels from 2 up, one request for each, so a lord level of 6 sends five.
            // The request names no level, which lets one object serve them all.
            for (var level = 2; level <= lordLevel; level++)
            {
                await ProtoManager.Instance.SendReq<MSGDazezeziLevelupReq, MSGDazezeziLevelupRsp>(
                    levelUp, SendOperationParams.DefaultBlocking);
            }

            // Held true only while the functions are being unlocked.
            FunctionSystem.Instance.SkipFrontPage = true;
            var functions = new MSGGMReq();
            UnlockFunctions(functions);
            await SendGmReq(functions, false);
            FunctionSystem.Instance.SkipFrontPage = false;

            CardSystem.Instance.CanAutoBuild = false;
            var cards = new MSGGMReq();
            AddCards(cards);
            // Awaited before the loop, so that the cards have been asked for by the time their
            // levels are set.
            await SendGmReq(cards, false);

            var sent = 0;
            foreach (var cardId in VisibleCardIds().ToList())
            {
                // The reset does not count the card about to be sent, so the pauses come before
                // the 6th, 12th and 18th card and so on: five requests first, then six between
                // pauses.
                if (++sent > PacedRequests)
                {
                    sent = 0;
                    await TutorialUtility.Delay(PaceMilliseconds);
                }

                // Drawn anew for each card, so levels vary within the preset's range; the 1 added
                // again makes the upper end reachable.
                var level = (uint)Random.Shared.Next(preset.MinionMinLevel, preset.MinionMaxLevel + 1);
                await SendGmReq(new() { setCardLevel = new() { cardId = cardId, level = level } }, false);
            }

            LogOut();
        }
        catch (Exception exception)
        {
            // The log-out lies inside the try, so after a failure the player stays logged in with
            // the account partly made.
            LogError($"GM FakeMakeAccount Error: {exception.Message}");
        }
    }

    /// <param name="CustomGoldRelicCount">Golden relics: 450 exchange coins of sub id 3 each.</param>
    public sealed record FakeMakeAccountParam(
        int DazeZeziMinLevel, int DazeZeziMaxLevel, int MinionMinLevel, int MinionMaxLevel, int CustomGoldRelicCount);
}
