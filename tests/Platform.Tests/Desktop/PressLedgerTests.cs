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

            var step = ledger.Settle(down: state == "down").Select(press => press ? 'P' : 'R').ToArray();
            return step.Length == 0 ? "-" : new string(step);
        });

        Assert.Equal(expected, string.Join(' ', passed));
    }
}
