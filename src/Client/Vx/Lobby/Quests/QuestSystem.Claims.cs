using static protocol.ECSQuestRspRes;

namespace Vx.Lobby;

public sealed partial class QuestSystem
{
    /// <summary>The kind and the slot of a quest that was claimed.</summary>
    public static event Action<E_QUEST_TYPE, int>? OnBpQuestAwardObtained;

    public static event Action<E_QUEST_TYPE>? OnBpQuestExtraAwardObtained;

    public async Task<ECSQuestRspRes> GetQuestAward(E_QUEST_TYPE kind, int index, Quest quest, string? adUid = null)
    {
        var advert = string.IsNullOrEmpty(adUid) ? null : new SCSAdBaseInfo { ad_uid = adUid };
        var reply = await LobbyRequest.Send<MSGClientGetQuestAwardReq, MSGClientGetQuestAwardRsp>(
            new() { quest_type = kind, index = index, ad_info = advert }, true);
        if (reply is null)
            return ECSQUEST_RES_CANNOT_AWARD;

        if (reply.res != ECSQUEST_RES_SUCESSED)
        {
            Logging.LogWarning(this, $"GetQuestAward Failed: {reply.res}");
            await RefetchAfterRefusal(kind);
            return reply.res;
        }

        // The battle pass shows medals itself.
        if (quest.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL)
            RewardSystem.Instance.PushAwardDetailWithoutDisplay(reply.award_data);
        else
            RewardSystem.Instance.PushAwardDetail(reply.award_data);
        Empty(kind);
        OnBpQuestAwardObtained?.Invoke(reply.quest_type, reply.index);
        RedDotSystem.Instance.SetInvokeRedDot("QuestComplete", 0, kind, quest.Id);
        LobbyUiEvent.RequestQuestAwardSuccessEvent?.Invoke();
        await Refetch(kind, isBlock: true);
        return ECSQUEST_RES_SUCESSED;
    }

    public async Task<ECSQuestRspRes> GetQuestExtraAward(E_QUEST_TYPE kind)
    {
        var reply = await LobbyRequest.Send<MSGClientGetQuestAdditionalAwardReq, MSGClientGetQuestAdditionalAwardRsp>(
            new() { quest_type = kind }, true);
        if (reply is null)
            return ECSQUEST_RES_CANNOT_AWARD;
        if (reply.res != ECSQUEST_RES_SUCESSED)
        {
            await RefetchAfterRefusal(kind);
            return reply.res;
        }

        OnBpQuestExtraAwardObtained?.Invoke(reply.quest_type);
        StateOf(kind).HasExtraReward = true;
        HandleExtraRewardRedDot(kind);
        RewardSystem.Instance.PushAwardDetail(reply.award_data);
        Empty(kind);
        await Refetch(kind, isBlock: true);
        return ECSQUEST_RES_SUCESSED;
    }

    /// <summary>Rerolls an unfinished quest.</summary>
    public async Task ResetQuest(E_QUEST_TYPE kind, int index)
    {
        var reply = await LobbyRequest.Send<MSGClientResetQuestReq, MSGClientResetQuestRsp>(
            new() { quest_type = kind, index = index }, true);
        if (reply?.res == ECSQUEST_RES_HAVE_NOT_RESET_COUNTS)
        {
            PopupManager.Instance.Add("E_BattlePassQuest_NoResetCount");
        }
        else if (reply is not { res: ECSQUEST_RES_SUCESSED, new_live_quest: { } quest })
        {
            Logging.LogWarning(this, reply is null ? "Failed to reset quest" : $"Failed to reset quest:{reply.res}");
        }
        else if (LiveQuestDataDict.TryGetValue(reply.quest_type, out var quests) && quests.ContainsKey(reply.index))
        {
            quests[reply.index] = quest;
            RestCount--;
            LobbyUiEvent.OnBpQuestListUpdated?.Invoke();
            Logging.LogInfo(this, $"Success rest quest: type{kind} index{index}");
        }
    }

    // A claim that the server turns down was made on a list that is not the server's any more: one of a day that has
    // just ended, or claimed elsewhere. Until that list's own refetch, the quest would still offer its claim.
    private static Task RefetchAfterRefusal(E_QUEST_TYPE kind) => Refetch(kind, isBlock: true);

    // It expires too, so that it does not stay empty if the next fetch fails.
    private void Empty(E_QUEST_TYPE kind)
    {
        LiveQuestDataDict.GetValueOrDefault(kind)?.Clear();
        StateOf(kind).Expiry = 0;
    }
}
