using System.Text;
using Vellum;

namespace ContentBuilder.Tests;

public sealed class SvgPictureTests
{
    // A picture saved in a legacy code page built silently, its accents turned into replacement characters.
    [Theory]
    [InlineData("latin1", 2)]
    [InlineData("utf-8", null)]
    [InlineData("utf-8-bom", null)]
    [InlineData("utf-16", null)]
    public void APictureIsReadInTheEncodingThatItHasOrItsLineIsToldWhenThatIsNoUtf8(string encoding, int? faultLine)
    {
        var text = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 48 24\">\r\n"
            + "  <title>Caf\u00e9</title><rect width=\"48\" height=\"24\"/>\r\n</svg>\r\n";
        var bytes = encoding switch
        {
            "latin1" => Encoding.Latin1.GetBytes(text),
            "utf-8" => Encoding.UTF8.GetBytes(text),
            "utf-8-bom" => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)],
            _ => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(text)],
        };
        using var content = new ScratchContent().Add("ui/Icons/Cup.svg", "");
        File.WriteAllBytes(Path.Combine(content.SourceFolder, "ui/Icons/Cup.svg"), bytes);

        var build = content.Build(new TextStep(), new LayoutStep());

        if (faultLine is { } line)
        {
            var fault = Assert.Single(build.Faults);
            Assert.Equal(new Location("content/ui/Icons/Cup.svg", line), fault.At);
            Assert.Equal("this is not UTF-8 text: save the file as UTF-8", fault.Message);
        }
        else
        {
            Assert.Empty(build.Faults);
            var layout = build.Output.Read($"{UiPackage.AssetFolder}/Icons/Icons_layout.bytes");
            Assert.Equal(new(48, 24), Assert.Single(PackageDefinition.Read(layout).Pictures).Size);
        }
    }
}
