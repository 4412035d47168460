using static Common.E_FACTION_TYPE;
using static protocol.ECSCardGroupResult;

namespace Server.Tests;

public sealed class DeckNameTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Meadow Marchers", ECSCARDGROUP_SUCC)]
    [InlineData("\u4E00\u4E01\u4E02\u4E03\u4E04\u4E05\u4E06\u4E07\u4E08\u4E09", ECSCARDGROUP_SUCC)]
    [InlineData("Bad!", ECSCARDGROUP_NAME_ERROR)]
    [InlineData("", ECSCARDGROUP_NAME_ERROR)]
    [InlineData("   ", ECSCARDGROUP_NAME_ERROR)]
    [InlineData("\u3164\u3164\u3164", ECSCARDGROUP_NAME_ERROR)]
    [InlineData(" Meadow Marchers ", ECSCARDGROUP_NAME_ERROR)]
    [InlineData("ABCDEFGHIJKLMNOPQRS\u4E00", ECSCARDGROUP_NAME_ERROR)]
    // A letter typed with its accent apart is as wide as the one character that it reads as, as in a nickname: the
    // server counted its code units and refused a name at the limit that the same letters typed whole made.
    [InlineData("ABCDEFGHIJKLMNOPQRSe\u0301", ECSCARDGROUP_SUCC)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTe\u0301", ECSCARDGROUP_NAME_ERROR)]
    public void TheServerTakesOnlyTheNamesThatTheClientLetsPlayersType(string name, ECSCardGroupResult expected)
    {
        var ada = _host.Join();
        ada.Edit(account => FunctionHandler.Grant(account, Common.E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD));
        var reply = ada.Ask<MSGModifyCardGroupNameRsp>(
            new MSGModifyCardGroupNameReq { factionType = (uint)CHAOS, index = 0, groupName = name });

        Assert.Equal(expected, reply.result);
        var stored = ada.State<Decks>().Find(CHAOS)!.cardSlotInfos[0].defaultName;
        Assert.Equal(expected == ECSCARDGROUP_SUCC ? name : "", stored);
    }
}
