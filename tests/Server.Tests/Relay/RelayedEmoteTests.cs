using Data;
using Vx.Fight.Logic;

namespace Server.Tests;

/// <summary>A fight's room relays each seat's emotes no faster than the game sends them, whatever a seat sends.</summary>
public sealed class RelayedEmoteTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly RelayedFight _fight;
    private readonly int _cooldownFrames;

    public RelayedEmoteTests()
    {
        _fight = RelayedFight.Begin(_host, _host.Join("ada"), _host.Join("bob"));
        var cooldown = TimeSpan.FromSeconds(
            _host.Server.Tables.Require<GlobalConstant>(row => row.Id == 1).SendEmojiCooldown);
        _cooldownFrames = (int)Math.Ceiling(cooldown / LocalServer.Relay.FrameTime);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASeatThatSendsEmotesEveryFrameIsRelayedOneACooldownAndTheOtherSeatsPaceIsKept()
    {
        var frames = 20 * _cooldownFrames;
        for (var frame = 0; frame < frames; frame++)
        {
            // The first seat floods, several a frame; the second sends at the game's pace, the cooldown just past.
            for (var each = 0; each < 3; each++)
                _fight.Seats[0](Emote(0));
            if (frame % (_cooldownFrames + 1) == 0)
                _fight.Seats[1](Emote(1));
            _fight.Step();
        }

        var emotes = _host.Server.Relay.Played(_fight.Room).Records
            .Where(record => record.TryGetInputMsg(out var message) && message.MsgType == EInputMsgType.SendExpression)
            .ToList();
        var flooded = emotes.Where(record => record.Head.Seat == 0).Select(record => (int)record.Head.FrameId).ToList();

        // One may come early, as the way brings two together; after that, one a cooldown.
        Assert.InRange(flooded.Count, frames / _cooldownFrames, frames / _cooldownFrames + 2);
        Assert.All(
            flooded.Skip(2).Zip(flooded.Skip(1)),
            pair => Assert.InRange(pair.First - pair.Second, _cooldownFrames - 1, _cooldownFrames + 1));
        Assert.Equal(
            (frames + _cooldownFrames) / (_cooldownFrames + 1), emotes.Count(record => record.Head.Seat == 1));
    }

    [Fact]
    public void EmotesThatTheWayBringsCloseTogetherAreAllRelayed()
    {
        // Two sent a cooldown apart come in one frame, then the next at the game's pace.
        _fight.Seats[0](Emote(0));
        _fight.Seats[0](Emote(0));
        _fight.Step(_cooldownFrames);
        _fight.Seats[0](Emote(0));
        _fight.Step();

        Assert.Equal(3, _host.Server.Relay.Played(_fight.Room).Records.Count(record =>
            record.TryGetInputMsg(out var message) && message.MsgType == EInputMsgType.SendExpression));
    }

    private static FrameRecord Emote(uint seat) =>
        FrameRecord.Of(new InputMsg(seat, EInputMsgType.SendExpression, 2), seat);
}
