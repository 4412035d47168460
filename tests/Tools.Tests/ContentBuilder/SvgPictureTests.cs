/*
 * Saves one small SVG in various encodings, with or without an XML declaration, and builds it with
 * TextStep and LayoutStep. Where a fault is expected, its line and advice are checked; otherwise
 * the markup is read back through SourceFile and the picture's size is taken from the built
 * package.
 */
using System.Text;
using Vellum;

namespace ContentBuilder.Tests;

public sealed class SvgPictureTests
{
    // A picture saved in a legacy code page built silently, its accents turned into replacement characters. One whose
    // declaration names its encoding is valid XML, and is read in that encoding, and drawn.
    [Theory]
    [InlineData("latin1", 2, null)]
    [InlineData("utf-8", null, null)]
    [InlineData("utf-8-bom", null, null)]
    [InlineData("utf-16", null, null)]
    [InlineData("latin1", null, "ISO-8859-1")]
    [InlineData("windows-1252", null, "windows-1252")]
    [InlineData("latin1", 2, "UTF-8")]
    [InlineData("latin1", 1, "x-unheard-of")]
    public void APictureIsReadInTheEncodingThatItHasOrItsLineIsToldWhenThatIsNoUtf8(
        string encoding, int? faultLine, string? declared)
    {
        var text = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 48 24\">\r\n"
            + "  <title>Caf\u00e9 \u2014 cup</title><rect width=\"48\" height=\"24\"/>\r\n</svg>\r\n";
        if (declared is not null)
            text = $"<?xml version=\"1.0\" encoding=\"{declared}\"?>{text}";
        // Latin-1 has no em dash and would write a question mark, which the comparison below would
        // take for a misreading.
        if (encoding == "latin1")
            text = text.Replace(" \u2014", "");
        var bytes = encoding switch
        {
            "latin1" => Encoding.Latin1.GetBytes(text),
            "windows-1252" => CodePagesEncodingProvider.Instance.GetEncoding(1252)!.GetBytes(text),
            "utf-8" => Encoding.UTF8.GetBytes(text),
            "utf-8-bom" => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)],
            _ => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(text)],
        };
        // Add takes text, so it only creates the file, and the exact bytes then replace its
        // content before the build.
        using var content = new ScratchContent().Add("ui/Icons/Cup.svg", "");
        File.WriteAllBytes(Path.Combine(content.SourceFolder, "ui/Icons/Cup.svg"), bytes);

        var build = content.Build(new TextStep(), new LayoutStep());

        if (faultLine is { } line)
        {
            var fault = Assert.Single(build.Faults);
            Assert.Equal(new Location("content/ui/Icons/Cup.svg", line), fault.At);
            Assert.EndsWith("save the file as UTF-8", fault.Message);
        }
        else
        {
            Assert.Empty(build.Faults);
            var file = new SourceFile("ui/Icons/Cup.svg", Path.Combine(content.SourceFolder, "ui/Icons/Cup.svg"));
            // The markup comes back as a decoded string, without a byte order mark and with its
            // declaration now naming UTF-8.
            Assert.Equal(declared is null ? text : text.Replace(declared, "UTF-8"), file.ReadMarkup());
            var layout = build.Output.Read($"{UiPackage.AssetFolder}/Icons/Icons_layout.bytes");
            Assert.Equal(new(48, 24), Assert.Single(PackageDefinition.Read(layout).Pictures).Size);
        }
    }
}
