/*
 * Checks how long cached answers about perks and perk groups stay in use. Both tests script the
 * peer's reply, read it through SpecialRightsSystem, move time on with Wait and compare the count
 * of requests sent. The first test also counts the announcements made through LobbyUiEvent.
 */
namespace Client.Tests;

/// <summary>The perks a player holds, as the lobby caches them and hears of their end.</summary>
public sealed class SpecialRightsTests : EconomyTest
{
    private static SpecialRightsSystem Rights => SpecialRightsSystem.Instance;

    [Fact]
    public void APerkThatRunsOutIsAnnouncedAndAskedForAgainWhileNoPerkIsNeverAskedAgain() => InLobby(() =>
    {
        Wait();
        StartServerSecond();
        var announced = 0;
        void OnUpdate(E_PERQUISITE_TYPE type) => announced += type == E_PERQUISITE_TYPE.FREE_AD ? 1 : 0;
        LobbyUiEvent.OnPerquisiteUpdate += OnUpdate;
        try
        {
            var end = Now + 60;
            Peer.Answer<MSGGetPerquisiteReq>(_ => new MSGGetPerquisiteRsp
            {
                perquisites = [new() { Id = 2, expireAt = end - 40 }, new() { Id = 3, expireAt = end }],
            });
            Rights.ReqGetAllSpecialRights(0);
            Wait();
            // Of the two perks, one ending at +20 and one at +60, the read gives the later, Id 3.
            Assert.Equal(3u, Client.Host.Run(Rights.GetPerquisite(E_PERQUISITE_TYPE.FREE_AD))?.Id);
            var (asked, heard) = (Peer.Sent<MSGGetPerquisiteReq>().Count, announced);

            // Passing +20 stays silent because the longer perk still runs; 50 + 11 = 61 then
            // crosses +60.
            Wait(50);
            Assert.Equal(heard, announced);
            Wait(11);
            Assert.Equal(heard + 1, announced);

            Peer.Answer<MSGGetPerquisiteReq>(_ => new MSGGetPerquisiteRsp());
            Assert.Null(Client.Host.Run(Rights.GetPerquisite(E_PERQUISITE_TYPE.FREE_AD)));
            Assert.Equal(asked + 1, Peer.Sent<MSGGetPerquisiteReq>().Count);

            Wait(5);
            Assert.Null(Client.Host.Run(Rights.GetPerquisite(E_PERQUISITE_TYPE.FREE_AD)));
            // The refresh that came back empty accounts for the second announcement, and its
            // emptiness is remembered, so this read sends nothing.
            Assert.Equal((asked + 1, heard + 2), (Peer.Sent<MSGGetPerquisiteReq>().Count, announced));
        }
        finally
        {
            // The event outlives the test, so the handler must come off even when an assertion
            // throws.
            LobbyUiEvent.OnPerquisiteUpdate -= OnUpdate;
        }
    });

    [Fact]
    public void AGroupTheServerDoesNotHoldReadsAsNotHeldAndIsNotAskedForAgain() => InLobby(() =>
    {
        Wait();
        Peer.Answer<MSGGetPerquisiteGroupReq>(_ => new MSGGetPerquisiteGroupRsp { expireAt = Now + 5 });
        // The reply sets nothing but an end five ahead, and that alone does not make the group
        // held.
        Assert.Equal(0u, Client.Host.Run(Rights.GetPerquisiteGroupEnd(1)));
        var asked = Peer.Sent<MSGGetPerquisiteGroupReq>().Count;
        Wait(5);
        Assert.Equal(0u, Client.Host.Run(Rights.GetPerquisiteGroupEnd(1)));
        Assert.Equal(asked, Peer.Sent<MSGGetPerquisiteGroupReq>().Count);
    });
}
