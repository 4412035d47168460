/*
 * Fetches the recordings that opponents replay and copies them onto players already seated. One
 * entry method works through the URLs of an announcement, the other takes a single file name; both
 * leave downloading, parsing and copying to FetchMirror. That method marks the state as
 * Downloading, and the entry methods store the final outcome, which the world's initialisation has
 * to wait for.
 */
using Orn.Sdk;
using Vx.Fight.Logic;

namespace Vx.Lobby;

public sealed partial class FightSystem
{
    private const float DownloadAITimeout = 5;
    private const uint DownloadAITryCount = 3;

    /// <summary>
    /// PlayerIndex is a position in FightInfo.PlayerInfos, while SeatInFile is a position among the
    /// recording's own players.
    /// </summary>
    private readonly List<(uint PlayerIndex, int SeatInFile, string FileUrl)> _mirrorAIPlayerContexts = [];

    /// <summary>
    /// The world must not be initialised before this is <see cref="EDownloadMirrorAIState.Success"/>.
    /// </summary>
    public EDownloadMirrorAIState DownloadMirrorAIState { get; private set; }

    private async Task DownloadMirrorAI()
    {
        var outcome = EDownloadMirrorAIState.Success;
        // The copy keeps the loop valid if FillLineUp clears the list during an await. Files are
        // fetched one after another and the first failure ends the loop: if the second of three
        // times out, the state becomes Timeout and the third is not requested.
        foreach (var (index, seat, url) in _mirrorAIPlayerContexts.ToArray())
        {
            var player = FightInfo.PlayerInfos[(int)index];
            var download = DownloadSystem.Instance.DownloadByUrl(url, DownloadAITimeout, DownloadAITryCount);
            var texts = new MirrorTexts(
                $"ParseMirrorAIRecord Failed ! Url[{url}]",
                e => $"DownloadMirrorAI Failed !  Error:{e}",
                e => $"ParseMirrorAIRecord Failed ! {e}");
            outcome = await FetchMirror(download, texts, seat, player, recorded =>
            {
                // Looks are copied in a standard world only; elsewhere the player keeps the
                // announced ones.
                if (FightInfo.WorldType == EFightWorldType.Standard)
                    MirrorLineUp.CopyLooks(recorded, player);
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
        var texts = new MirrorTexts(
            $"ParseMirrorAIRecord Failed ! FileName[{fileName}]",
            e => $"DownloadMirrorAIByFileName Failed ! FileName[{fileName}], Error:{e}",
            e => $"ParseMirrorAIRecord Failed ! FileName[{fileName}], Error:{e}");
        DownloadMirrorAIState = await FetchMirror(
            download, texts, seatInFile, player, recorded => MirrorLineUp.DressAsOpponent(recorded, player, fileName));
    }

    /// <summary>
    /// Makes the player replay one seat of a recording; <paramref name="dress"/> copies what else is wanted.
    /// </summary>
    private async Task<EDownloadMirrorAIState> FetchMirror(
        Task<(SdkDownloadResult Result, byte[]? Data)> download, MirrorTexts texts, int seat, FightPlayerInfo player,
        Action<MirrorAIRecordPlayerInfo> dress)
    {
        // Set before the first await, so the state already reads Downloading when the unawaited
        // entry method returns to the line-up.
        DownloadMirrorAIState = EDownloadMirrorAIState.Downloading;
        byte[] file;
        try
        {
            // Return codes and exceptions both become states, because the callers forget their
            // tasks and nobody would observe a throw.
            var (result, data) = await download;
            if (result.RetCode == SdkDownloadRetCode.Timeout)
                return EDownloadMirrorAIState.Timeout;
            if (result.RetCode != SdkDownloadRetCode.Success)
                return EDownloadMirrorAIState.Fail;
            file = data ?? [];
        }
        catch (Exception e)
        {
            Logging.LogWarning(this, texts.DownloadError(e));
            return EDownloadMirrorAIState.Fail;
        }

        try
        {
            // A seat beyond the recorded players yields null instead of throwing: with two
            // players, seat 2 ends in ParseFail.
            if (MirrorRecordUtility.ParseMirrorAIFile(file, out var record)
                && record.PlayerInfos.ElementAtOrDefault(seat) is { } recorded)
            {
                // If this or the dressing throws, the result is ParseFail and whatever was already
                // copied stays on the player.
                MirrorLineUp.Apply(record, recorded, player);
                dress(recorded);
                return EDownloadMirrorAIState.Success;
            }

            Logging.LogWarning(this, texts.Unusable);
        }
        catch (Exception e)
        {
            Logging.LogWarning(this, texts.ParseError(e));
        }

        return EDownloadMirrorAIState.ParseFail;
    }

    /// <summary>The warnings of one download: a record without the wanted seat, and the two kinds of error.</summary>
    private readonly record struct MirrorTexts(
        string Unusable, Func<Exception, string> DownloadError, Func<Exception, string> ParseError);
}
