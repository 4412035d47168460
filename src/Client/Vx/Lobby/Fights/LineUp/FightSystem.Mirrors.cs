using Orn.Sdk;
using Vx.Fight.Logic;

namespace Vx.Lobby;

public sealed partial class FightSystem
{
    private const float DownloadAITimeout = 5;
    private const uint DownloadAITryCount = 3;

    private readonly List<(uint PlayerIndex, int SeatInFile, string FileUrl)> _mirrorAIPlayerContexts = [];

    /// <summary>
    /// The world must not be initialised before this is <see cref="EDownloadMirrorAIState.Success"/>.
    /// </summary>
    public EDownloadMirrorAIState DownloadMirrorAIState { get; private set; }

    private static void CopyLooks(MirrorAIRecordPlayerInfo recorded, FightPlayerInfo player)
    {
        player.BasementSkinId = recorded.BasementSkinId;
        player.PlayerName = recorded.PlayerName;
        player.HeadIcon = recorded.PlayerIconId;
        player.HeadFrame = recorded.PlayerFrameId;
    }

    private async Task DownloadMirrorAI()
    {
        var outcome = EDownloadMirrorAIState.Success;
        foreach (var (index, seat, url) in _mirrorAIPlayerContexts.ToArray())
        {
            var player = FightInfo.PlayerInfos[(int)index];
            var download = DownloadSystem.Instance.DownloadByUrl(url, DownloadAITimeout, DownloadAITryCount);
            outcome = await FetchMirror(download, $"Url[{url}]", seat, player, recorded =>
            {
                if (FightInfo.WorldType == EFightWorldType.Standard)
                    CopyLooks(recorded, player);
            });
            if (outcome != EDownloadMirrorAIState.Success)
                break;
        }

        DownloadMirrorAIState = outcome;
    }

    private async Task DownloadMirrorAIByFileName(int seatInFile, uint playerIndex, string fileName)
    {
        var player = FightInfo.PlayerInfos[(int)playerIndex];
        var download = DownloadSystem.Instance.DownloadMirrorAIByFileName(fileName);
        DownloadMirrorAIState = await FetchMirror(download, $"FileName[{fileName}]", seatInFile, player, recorded =>
        {
            CopyLooks(recorded, player);
            player.IsRobot = true;
            player.MirrorRobotName = fileName;
            player.ManualEmojis = recorded.ManualEmojis;
            player.SituationEmojis = recorded.SituationEmojis;
        });
    }

    /// <summary>
    /// Makes the player replay one seat of a recording; <paramref name="dress"/> copies what else is wanted.
    /// </summary>
    private async Task<EDownloadMirrorAIState> FetchMirror(
        Task<(SdkDownloadResult Result, byte[]? Data)> download, string source, int seat, FightPlayerInfo player,
        Action<MirrorAIRecordPlayerInfo> dress)
    {
        DownloadMirrorAIState = EDownloadMirrorAIState.Downloading;
        byte[] file;
        try
        {
            var (result, data) = await download;
            if (result.RetCode == SdkDownloadRetCode.Timeout)
                return EDownloadMirrorAIState.Timeout;
            if (result.RetCode != SdkDownloadRetCode.Success)
                return EDownloadMirrorAIState.Fail;
            file = data ?? [];
        }
        catch (Exception e)
        {
            Logging.LogWarning(this, $"DownloadMirrorAI Failed ! {source}, Error:{e}");
            return EDownloadMirrorAIState.Fail;
        }

        try
        {
            if (MirrorRecordUtility.ParseMirrorAIFile(file, out var record)
                && record.PlayerInfos.ElementAtOrDefault(seat) is { } recorded)
            {
                player.RandomSeed = recorded.RandomSeed;
                player.BasementLevel = recorded.BasementLevel;
                player.CardInfos = recorded.Cards;
                player.RobotTurnCfgId = record.TurnCfgId;
                player.EquipmentCollectLv = recorded.EquipCollectLv;
                player.SeasonBlessMagicId = recorded.SeasonBlessMagicId;
                player.AIInputMsgList =
                    recorded.Inputs.ConvertAll(input => input with { PlayerId = player.PlayerIndex });
                dress(recorded);
                return EDownloadMirrorAIState.Success;
            }

            Logging.LogWarning(this, $"ParseMirrorAIRecord Failed ! {source}");
        }
        catch (Exception e)
        {
            Logging.LogWarning(this, $"ParseMirrorAIRecord Failed ! {source}, Error:{e}");
        }

        return EDownloadMirrorAIState.ParseFail;
    }
}
