/*
 * Checks the two static helpers that Menu_JoinRoom reads a typed room number with: Parse gives a
 * flag for refused text beside the number, and IsTooLong separates a refusal for size from one for
 * stray signs.
 */
using Vx.UI;

namespace Client.Tests;

public sealed class RoomNumberTests
{
    /// <summary>
    /// A null id with no refusal stands for blank text. 18446744073709551615 is the largest ulong,
    /// so one more is refused. Superscript two is refused because it is no decimal digit.
    /// </summary>
    [Theory]
    [InlineData("42", false, 42ul)]
    [InlineData("  42 ", false, 42ul)]
    [InlineData("+7", false, 7ul)]
    [InlineData("18446744073709551615", false, ulong.MaxValue)]
    [InlineData("18446744073709551616", true, 0ul)]
    [InlineData("4a2", true, 0ul)]
    [InlineData("-0", true, 0ul)]
    [InlineData("   ", false, null)]
    [InlineData("", false, null)]
    [InlineData("\u0664\u0662", false, 42ul)]
    [InlineData("\u06F1\u06F2\u06F3", false, 123ul)]
    [InlineData("\uFF17\uFF10", false, 70ul)]
    [InlineData("4\u0662", false, 42ul)]
    [InlineData("\u00B2", true, 0ul)]
    public void ARoomNumberIsDigitsOfAnyScriptAndABlankKeepsTheLastOne(string text, bool isInvalid, ulong? roomId) =>
        Assert.Equal((isInvalid, roomId), Menu_JoinRoom.Parse(text));

    /// <summary>
    /// Only digits after at most one plus count as too long.
    /// </summary>
    [Theory]
    [InlineData("99999999999999999999", true)]
    [InlineData("\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669\u0669", true)]
    [InlineData(" +18446744073709551616 ", true)]
    [InlineData("18446744073709551615", false)]
    [InlineData("4a2", false)]
    [InlineData("-99999999999999999999", false)]
    [InlineData("++99999999999999999999", false)]
    [InlineData("", false)]
    public void ANumberTooBigForARoomIsToldApartFromOneWithOtherSigns(string text, bool tooLong) =>
        Assert.Equal(tooLong, Menu_JoinRoom.IsTooLong(text));
}
