using static protocol.ECSModifyNicknameResult;

namespace LocalServer;

/// <summary>Suggests nicknames and changes them. No player can take another's.</summary>
public sealed class NicknameHandler : Feature
{
    private const int MaxLength = 14;

    private static readonly string[] Adjectives = ["Bold", "Brisk", "Calm", "Keen", "Lucky", "Merry", "Sly", "Swift"];
    private static readonly string[] Animals = ["Badger", "Crane", "Fox", "Hare", "Lynx", "Newt", "Otter", "Wren"];

    public MSGModifyNicknameRsp Modify(Call call, MSGModifyNicknameReq request)
    {
        var name = request.nick_name;
        Refusal.Unless(!string.IsNullOrWhiteSpace(name), ECSMODIFYNICKNAME_EMPTY);
        Refusal.Unless(name.Length <= MaxLength, ECSMODIFYNICKNAME_LONG);

        // Brackets would be read as markup wherever the name is shown.
        Refusal.Unless(!name.Any(c => char.IsControl(c) || "[]<>{}".Contains(c)), ECSMODIFYNICKNAME_INVALID);
        Refusal.Unless(call.ClaimNickname(call.Account, name), ECSMODIFYNICKNAME_ALREADY);
        var profile = call.Account.Get<Profile>();
        profile.Nickname = name;

        // A new player is one until they have given a name of their own.
        profile.InitializeStatus = TutorialHandler.Initialised;
        call.Account.Publish(new NicknameChanged(name));
        return new();
    }

    public MSGGetRecommNicknameRsp Suggest(Call call, MSGGetRecommNicknameReq request)
    {
        string name;
        do
            name = $"{Pick(Adjectives)}{Pick(Animals)}{Random.Next(10, 1000)}";
        while (IsTaken(call, name));
        return new() { recomm_nickname = name };
    }

    private static bool IsTaken(Call call, string name) => call.IsNicknameTaken(call.Account, name);

    private string Pick(string[] words) => words[Random.Next(words.Length)];
}
