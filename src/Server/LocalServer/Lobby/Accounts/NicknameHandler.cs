using static protocol.ECSModifyNicknameResult;

namespace LocalServer;

/// <summary>Suggests nicknames and changes them. No player can take another's.</summary>
public sealed class NicknameHandler : Feature
{
    private static readonly string[] Adjectives = ["Bold", "Brisk", "Calm", "Keen", "Lucky", "Merry", "Sly", "Swift"];
    private static readonly string[] Animals = ["Badger", "Crane", "Fox", "Hare", "Lynx", "Newt", "Otter", "Wren"];

    /// <summary>Holds the name to the rule that the nickname screen checks, in its order.</summary>
    public MSGModifyNicknameRsp Modify(Call call, MSGModifyNicknameReq request)
    {
        var name = request.nick_name;
        Refusal.Unless(!string.IsNullOrWhiteSpace(name), ECSMODIFYNICKNAME_EMPTY);

        // Brackets would be read as markup wherever the name is shown, and characters that show nothing would let it
        // read as another's; the rule forbids them with the rest.
        var fault = NicknameRule.Check(name);
        Refusal.Unless(fault != NicknameFault.Invalid, ECSMODIFYNICKNAME_INVALID);
        Refusal.Unless(fault != NicknameFault.Long, ECSMODIFYNICKNAME_LONG);
        Refusal.Unless(call.ClaimNickname(call.Account, name), ECSMODIFYNICKNAME_ALREADY);
        var profile = call.Account.Get<Profile>();
        profile.Nickname = name;

        // A new player is one until they have given a name of their own.
        profile.InitializeStatus = TutorialHandler.Initialised;
        call.Account.Publish(new NicknameChanged(name));
        return new();
    }

    public MSGGetRecommNicknameRsp Suggest(Call call, MSGGetRecommNicknameReq request) =>
        new() { recomm_nickname = NewName(call, call.Account) };

    /// <summary>A name that the rule passes and no other player holds.</summary>
    internal string NewName(Transaction transaction, Account account)
    {
        string name;
        do
            name = $"{Pick(Adjectives)}{Pick(Animals)}{Random.Next(10, 1000)}";
        while (transaction.IsNicknameTaken(account, name));
        return name;
    }

    private string Pick(string[] words) => words[Random.Next(words.Length)];
}
