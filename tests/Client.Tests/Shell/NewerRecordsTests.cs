using System.Text.Json.Nodes;

namespace Client.Tests;

/// <summary>
/// The records that the game keeps in its profiles, as a newer build that shares the data folder leaves them: what this
/// build does not know of one survives a run that reads the record and writes its file again.
/// </summary>
public sealed class NewerRecordsTests
{
    private const string Newer = "\"Region\": \"north\"";

    private static readonly System.Text.Json.JsonSerializerOptions Indented = new() { WriteIndented = true };

    // The record's profile and slot, and what the run does with it after its login.
    public static TheoryData<string, string, string> Kept => new()
    {
        // The silent sign-in of the start reads the stored result and stores it again.
        { "NativeAuthService", "LastAuthResult", "" },

        // The tracker reads the point before each turn it might track, and a choice of the player writes the profile.
        { Profiles.GlobalSave, "LastBattleDetailTrack", "read" },

        // The request of an earlier run is kept while another goes out and comes back.
        { Profiles.UnansweredRequest, "Request.", "send" },
    };

    // A newer build's entries of the sign-in record, the point of the last tracked fight and the purchase kept to be
    // asked for went at the first write of their files, though the settings beside them kept theirs.
    [Theory]
    [MemberData(nameof(Kept))]
    public void WhatANewerBuildKeptInARecordIsWrittenBackWithIt(string profile, string slot, string run)
    {
        var seeded = false;
        ulong account = 0;
        using var game = new OnlineClient(() =>
        {
            if (account != 0 && !seeded)
                Seed(profile, SlotOf(slot, account), account);
            seeded |= account != 0;
        });
        game.Agree().LogIn();
        account = PlayerSystem.Instance.Uin;
        game.Relaunch();
        game.AwaitLobby();

        if (run == "read")
        {
            UserProfileManager.Instance.LoadProfileSlot<BattleDetailTrackInfo>(profile, slot);
            VideoManager.Instance.EnableVideo(false);
        }
        else if (run == "send")
        {
            game.Await(TutorialSystemV2.Instance.GetTutorial());
        }

        UserProfileManager.Instance.Flush();
        var stored = Slots(game.DataFolder, profile);
        Assert.True(seeded);
        Assert.Contains(Newer, stored[SlotOf(slot, account)]!.ToJsonString(Indented));
        if (profile == Profiles.UnansweredRequest)
            Assert.Contains(Newer, stored["Request"]!.ToJsonString(Indented));
    }

    // The kept request has a slot for each account.
    private static string SlotOf(string slot, ulong account) => slot.EndsWith('.') ? slot + account : slot;

    private static string FileOf(string folder, string profile) =>
        Path.Combine(folder, "UserProfiles", UserProfileManager.GetProfileFileName(profile, true));

    private static JsonObject Slots(string folder, string profile) => JsonNode.Parse(
        UserProfileManager.Decrypt(profile, File.ReadAllBytes(FileOf(folder, profile))))!["SlotObjects"]!.AsObject();

    // What the newer build stored: the record as it was, or as this build writes it, with an entry of its own.
    private static void Seed(string profile, string slot, ulong account)
    {
        var path = FileOf(Application.PersistentDataPath, profile);
        var file = File.Exists(path)
            ? JsonNode.Parse(UserProfileManager.Decrypt(profile, File.ReadAllBytes(path)))!.AsObject()
            : new JsonObject { ["ProfileName"] = profile, ["SlotObjects"] = new JsonObject() };
        var slots = file["SlotObjects"]!.AsObject();
        var record = slots[slot]?.AsObject() ?? profile switch
        {
            Profiles.GlobalSave => new JsonObject
            {
                ["FightRoomId"] = 7,
                ["IsBattleFinished"] = false,
                ["TurnIndex"] = 3,
                ["IsRevenge"] = false,
            },
            _ => new JsonObject
            {
                ["ReqId"] = MSGModifyNicknameReq.MessageId,
                ["RspId"] = MSGModifyNicknameRsp.MessageId,
                ["SeqId"] = 5,
                ["RspType"] = typeof(MSGModifyNicknameRsp).FullName,
                ["Uin"] = account,
                ["Session"] = 1234,
            },
        };
        record["Region"] = "north";
        slots[slot] = record.DeepClone();
        if (profile == Profiles.UnansweredRequest)
            slots["Request"] = record.DeepClone();
        File.WriteAllBytes(path, UserProfileManager.Encrypt(profile, file.ToJsonString(Indented)));
    }
}
