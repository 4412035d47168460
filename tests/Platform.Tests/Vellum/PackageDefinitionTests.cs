namespace Vellum.Tests;

public sealed class PackageDefinitionTests
{
    // A layout names the same properties and addresses thousands of times over: read, each text is one object however
    // often the file repeats it, and the package reads and writes back as it was, its texts' keys and absent values too.
    [Fact]
    public void APackageReadsBackAsWrittenWithEachRepeatedTextOnce()
    {
        var button = new ElementDefinition(ElementKind.Component)
        {
            Name = "Button",
            Settings = [new Setting("width", UiValue.Of(3)), new Setting("image", UiValue.Of("ui://Common/Coin"))],
        };
        var written = new PackageDefinition("Shop")
        {
            Dependencies = ["Common"],
            Components =
            [
                button with { Children = [button with { Name = "Inner", Url = "ui://Shop/Button" }] },
                button with { Name = "Other", Settings = [new Setting("width", UiValue.Of(4)), .. button.Settings] },
            ],
            Texts = new() { ["Shop_Title"] = "Shop", ["Shop_Buy"] = "Buy" },
        };

        var read = PackageDefinition.Read(written.Write());

        Assert.Equal(written.Write(), read.Write());
        Assert.Equal(new Dictionary<string, string> { ["Shop_Title"] = "Shop", ["Shop_Buy"] = "Buy" }, read.Texts);
        Assert.Equal((null, "ui://Shop/Button"), (read.Components[0].Url, read.Components[0].Children[0].Url));
        var settings = read.Components.SelectMany(component => component.Children.Prepend(component))
            .SelectMany(element => element.Settings)
            .ToList();
        Assert.Single(settings.Where(setting => setting.Property == "width").Select(setting => setting.Property).Distinct(
            ReferenceEqualityComparer.Instance));
        Assert.Single(settings.Where(setting => setting.Property == "image").Select(setting => setting.Value.Text)
            .Distinct(ReferenceEqualityComparer.Instance));
    }
}
