/*
 * Keeps the emoji that the player owns, those not yet seen, and the combination chosen for each
 * tag. Fetches and changes go to the server first, and the local collections follow only when it
 * reports success. New ids, whether fetched or added through AddEmoji, pass through
 * HandleNewEmojiRedDot, which records them as unread and lights their badges.
 */
using static protocol.ECSEmojiResult;

namespace Vx.Lobby;

public sealed partial class DazeZeziSystem
{
    public static readonly DataTable<uint, Emoji> EmojiTable = new(row => row.Id);

    /// <summary>
    /// Set only by a successful fetch. While it is false, OnRefreshLobbyData asks again.
    /// </summary>
    private bool _hasFetchedPlayerEmojiSet;

    public Dictionary<uint, Emoji> EmojiDict { get; } = [];
    public HashSet<uint> PlayerEmojiSet { get; } = [];
    public HashSet<uint> UnReadNewEmojis { get; } = [];

    /// <summary>Empty until <see cref="GetPlayerEmojiBuild"/> has fetched it.</summary>
    public Dictionary<E_EMOJI_TAG, EmojiCombination> PlayerEmojiBuild { get; } = [];

    public async Task GetPlayerOwnedEmoji()
    {
        var reply = await LobbyRequest.Send<MSGGetEmojiReq, MSGGetEmojiRsp>(new(), isBlock: false);
        if (reply is not { result: ECS_EMOJI_SUCC })
            return;

        // Merged rather than replaced, so an emoji added while the request was under way is kept.
        PlayerEmojiSet.UnionWith(reply.EmojiIds);
        HandleNewEmojiRedDot(reply.NewEmojiIds);
        _hasFetchedPlayerEmojiSet = true;
    }

    /// <summary>
    /// Hands out the live set, not a copy. An empty set triggers a fetch, so a player who owns none
    /// causes one at each call, and a failed fetch gives the empty set.
    /// </summary>
    public async Task<HashSet<uint>> GetValidPlayerOwnedEmojiSet()
    {
        if (PlayerEmojiSet.Count == 0)
            await GetPlayerOwnedEmoji();
        return PlayerEmojiSet;
    }

    public void AddEmoji(uint emojiId)
    {
        PlayerEmojiSet.Add(emojiId);
        HandleNewEmojiRedDot([emojiId]);
    }

    public void HandleNewEmojiRedDot(IEnumerable<uint> emojiIds)
    {
        foreach (var id in emojiIds)
        {
            UnReadNewEmojis.Add(id);
            RedDotSystem.Instance.SetInvokeRedDot("NewEmoji", 1, id);
        }
    }

    /// <summary>
    /// Overwrites the tags that the reply names and leaves others as they were. A missing reply is
    /// reported as ECS_EMOJI_ERROR.
    /// </summary>
    public async Task<ECSEmojiResult> GetPlayerEmojiBuild()
    {
        var reply = await LobbyRequest.Send<MSGGetEmojiCombinationReq, MSGGetEmojiCombinationRsp>(new(), isBlock: true);
        if (reply is { result: ECS_EMOJI_SUCC })
        {
            foreach (var (tag, combination) in reply.EmojiCombinations)
                PlayerEmojiBuild[(E_EMOJI_TAG)tag] = combination;
        }

        return reply?.result ?? ECS_EMOJI_ERROR;
    }

    public async Task<ECSEmojiResult> ModifyPlayerEmojiBuild(E_EMOJI_TAG tag, uint emojiId, int slotIndex)
    {
        var reply = await LobbyRequest.Send<MSGSubstituteCombinationEmojiReq, MSGSubstituteCombinationEmojiRsp>(
            new() { selectedEmojiId = emojiId, emojiTag = tag, selectedCombinationEmojiIdx = (uint)slotIndex }, true);
        if (reply is { result: ECS_EMOJI_SUCC })
        {
            // The whole combination comes from the reply, so the slot is not patched locally; a
            // missing one is stored as an empty combination. The event, in contrast, carries the
            // caller's own arguments.
            PlayerEmojiBuild[reply.emojiTag] = reply.emojiCombination ?? new();
            LobbyUiEvent.OnModifyEmojiInBuild?.Invoke(tag, slotIndex, emojiId);
        }

        return reply?.result ?? ECS_EMOJI_ERROR;
    }

    /// <summary>Tells the server that the emoji were seen. Clearing their badges is left to the caller.</summary>
    public void UpdateNewEmojiToRead(IEnumerable<uint> emojiIds)
    {
        // The ids are copied first: if the caller passes UnReadNewEmojis itself, the removal below
        // would otherwise empty what is about to be sent. The removal does not wait for the reply.
        var request = new MSGMarkEmojiReadReq { readEmojiIds = [.. emojiIds] };
        UnReadNewEmojis.ExceptWith(request.readEmojiIds);
        LobbyRequest.Send<MSGMarkEmojiReadReq, MSGMarkEmojiReadRsp>(request, isBlock: true).Forget();
    }

    private void ResetEmojis()
    {
        EmojiDict.Clear();
        PlayerEmojiSet.Clear();
        UnReadNewEmojis.Clear();
        PlayerEmojiBuild.Clear();
        // Lets the next lobby refresh fetch the owned emoji again.
        _hasFetchedPlayerEmojiSet = false;
    }
}
