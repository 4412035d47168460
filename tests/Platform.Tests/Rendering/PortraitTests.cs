/*
 * Checks that portraits come out at single size for pixel scales 1 and 1.115 and at double size
 * from 1.5 to 4, with and without a size in their settings.
 */
namespace Engine.Tests;

public sealed class PortraitTests
{
    [Theory]
    [InlineData(1f, 384, 256)]
    [InlineData(1.115f, 384, 256)]
    [InlineData(1.5f, 768, 512)]
    [InlineData(1.99f, 768, 512)]
    [InlineData(4f, 768, 512)]
    public void APortraitIsTakenAtTheWindowsDensityThatTheLargestCardsNeed(float pixelScale, int card, int face)
    {
        try
        {
            Screen.PixelScale = pixelScale;
            var whole = new Portrait(new PortraitSettings { Model = "Drummer" });
            var close = new Portrait(new PortraitSettings { Model = "Drummer", Width = 256, Height = 256 });

            Assert.Equal((card, card), (whole.Width, whole.Height));
            Assert.Equal((face, face), (close.Width, close.Height));
        }
        finally
        {
            // The scale is static, so it is put back for other tests.
            Screen.PixelScale = 1;
        }
    }
}
