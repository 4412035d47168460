using System.Numerics;

namespace Engine.Desktop.Tests;

public class PressLedgerTests
{
    // Each poll: the presses (P) and releases (R) counted before it, and the button's state that it found. Each
    // expected step: the presses and releases passed on after that poll.
    [Theory]
    [InlineData("PR up", "PR")]
    [InlineData("P down | - down | - down | R up", "P - - R")]
    [InlineData("PRPR up", "PRPR")]
    [InlineData("PRP down", "PRP")]
    [InlineData("P down | RP down | R up", "P RP R")]
    [InlineData("P up | R up", "- PR")]
    [InlineData("P up | - down | R up", "- P R")]
    [InlineData("- down | P down | - up | R up", "P - R -")]
    [InlineData("- up | P up | - up | - up | R up", "- - - - -")]
    [InlineData("- down | - up | - up | PR up", "P R - PR")]
    public void EveryPressAndReleaseIsPassedOnOnceAndInOrder(string polls, string expected)
    {
        var ledger = new PressLedger();
        var passed = polls.Split(" | ").Select(poll =>
        {
            var (counted, state) = (poll.Split(' ')[0], poll.Split(' ')[1]);
            foreach (var kind in counted.Where(kind => kind != '-'))
            {
                ledger.Count(press: kind == 'P');
            }

            var step = ledger.Settle(down: state == "down").Select(step => step.Press ? 'P' : 'R').ToArray();
            return step.Length == 0 ? "-" : new string(step);
        });

        Assert.Equal(expected, string.Join(' ', passed));
    }

    // As above, with a digit after a counted press for where it came; a press passed on shows its place, or '?' where
    // it is to be taken where the pointer is at the poll.
    [Theory]
    [InlineData("P1 down | - down | R up", "P1 - R")]
    [InlineData("P1R up", "P1R")]
    [InlineData("P1RP2R up", "P1RP2R")]
    [InlineData("- down | P1 down | R up", "P? - R")]
    [InlineData("P1 up | R up", "- P1R")]
    [InlineData("P1 down | RP2 down | R up", "P1 RP2 R")]
    [InlineData("P down | R up | P2 down", "P? R P2")]
    [InlineData("P1 up | - up | - up | P2 down | R up", "- - - P2 R")]
    [InlineData("P1 up | - up | - up | P2R up", "- - - P2R")]
    public void APressIsPassedOnWhereItCame(string polls, string expected)
    {
        var ledger = new PressLedger();
        var passed = polls.Split(" | ").Select(poll =>
        {
            var (counted, state) = (poll.Split(' ')[0], poll.Split(' ')[1]);
            CountPlaced(ledger, counted);

            var steps = ledger.Settle(down: state == "down").Select(step =>
                step.Press ? $"P{(step.At is { } at ? ((int)at.X).ToString() : "?")}" : "R");
            return string.Concat(steps) is "" ? "-" : string.Concat(steps);
        });

        Assert.Equal(expected, string.Join(' ', passed));
    }

    // As above, with where the window found the pointer after each poll's state ("down@3"); a release passed on shows
    // its place too. On a slow machine a drop and the next grab can fall between two polls: the drop must stay where
    // the item was held, not follow the pointer to the next card, even when the counts bring the drop a poll before
    // the grab.
    [Theory]
    [InlineData("P1 down@1 | RP2 down@2 | R up@3", "P1 R1P2 R?")]
    [InlineData("P1 down@1 | - down@4 | RP2RP3 down@3", "P1 - R4P2R2P3")]
    [InlineData("- up@0 | P1R up@4", "- P1R1")]
    [InlineData("P1 down@1 | - down@2 | R up@3", "P1 - R?")]
    [InlineData("PR up@4", "P?R?")]
    [InlineData("P1 down@1 | R down@2 | P3 down@5 | R up@6", "P1 - R1P3 R?")]
    [InlineData("P1 down@1 | RP2R up@3", "P1 R1P2R?")]
    public void AReleaseBetweenTwoPollsIsPassedOnWhereItsGestureWas(string polls, string expected)
    {
        var ledger = new PressLedger();
        Vector2? before = null;
        var passed = polls.Split(" | ").Select(poll =>
        {
            var (counted, state) = (poll.Split(' ')[0], poll.Split(' ')[1].Split('@'));
            CountPlaced(ledger, counted);

            var steps = ledger.Settle(down: state[0] == "down", before).Select(step =>
                $"{(step.Press ? 'P' : 'R')}{(step.At is { } at ? ((int)at.X).ToString() : "?")}");
            before = new Vector2(int.Parse(state[1]), 0);
            return string.Concat(steps) is "" ? "-" : string.Concat(steps);
        });

        Assert.Equal(expected, string.Join(' ', passed));
    }

    // Counts each P or R of a poll, a digit after one giving where it came.
    private static void CountPlaced(PressLedger ledger, string counted)
    {
        for (var i = 0; i < counted.Length; i++)
        {
            if (counted[i] is 'P' or 'R')
            {
                var place = i + 1 < counted.Length && char.IsAsciiDigit(counted[i + 1])
                    ? new Vector2(counted[i + 1] - '0', 0)
                    : (Vector2?)null;
                ledger.Count(press: counted[i] == 'P', place);
            }
        }
    }
}
