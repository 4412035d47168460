using Engine;
using SkiaSharp;

namespace Dev.Tests;

public sealed class ContactSheetTests
{
    // The long names of controller pages ran across the gap into the next picture's name.
    [Fact]
    public void ALongNameStaysInsideItsCell()
    {
        const string name = "MatchModeCoop/CoopFirstRewardPanel@RewardController=canObtain";
        var pictures = Enumerable.Range(0, 5).Select(_ => (name, new Texture(54, 96))).ToList();
        using var sheet = SKBitmap.Decode(ContactSheet.Draw(pictures));

        // Five portrait cells 390 wide and 694 high, 8 apart: the first gap spans x 398 to 406, the captions y 702 to 728.
        var background = new SKColor(0x1D, 0x1A, 0x3F);
        var gap = from x in Enumerable.Range(400, 5) from y in Enumerable.Range(703, 24) select sheet.GetPixel(x, y);
        Assert.All(gap, pixel => Assert.Equal(background, pixel));
    }

    [Fact]
    public void AShortNameKeepsItsSize()
    {
        using var typeface = SKTypeface.FromFamilyName("Lato", SKFontStyle.Bold);
        Assert.Equal(18, ContactSheet.CaptionSize(typeface, "Lobby/LobbyPage", 391));
        Assert.InRange(ContactSheet.CaptionSize(typeface, "BattlePassMain/BattlePassMain@TimeFormat=hourMinute", 391), 11, 17.9f);
    }
}
