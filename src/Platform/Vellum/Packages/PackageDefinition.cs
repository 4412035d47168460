using System.Text.Json;

namespace Vellum;

/// <summary>A picture's place in an atlas, its size in design units and its nine-slice borders.</summary>
public sealed record PictureDefinition(string Name, int Atlas, Vector4 Uv, Vector2 Size, Insets Slices);

/// <summary>The content of a package's layout file.</summary>
public sealed record PackageDefinition(string Name)
{
    public IReadOnlyList<string> Dependencies { get; init; } = [];

    public IReadOnlyList<ElementDefinition> Components { get; init; } = [];

    public IReadOnlyList<PictureDefinition> Pictures { get; init; } = [];

    /// <summary>The English text of each key that its components use.</summary>
    public Dictionary<string, string> Texts { get; init; } = [];

    public static PackageDefinition Read(byte[] file) =>
        SharedTexts.Reading(() => JsonSerializer.Deserialize(file, PackageFormat.Default.PackageDefinition))
        ?? throw new InvalidDataException("Empty package.");

    /// <summary>
    /// Reads a small package that has one of everything, so that the reader's code is compiled before the first real
    /// package is read. That first read costs about ten times the later ones; a thread that the start would otherwise
    /// leave idle can bear it.
    /// </summary>
    public static void Prepare()
    {
        var value = UiValue.Of(1) with { Text = "", Shape = new ShapeStyle { Top = new Color(1, 1, 1) } };
        var element = new ElementDefinition(ElementKind.Component)
        {
            Url = "",
            Settings = [new Setting("", value)],
            Bindings = [new BindingDefinition("", "", [value, null], value)],
            Controllers = [new ControllerDefinition("", [""])],
            Transitions =
            [
                new TransitionDefinition("", [new StepDefinition(StepKind.Property, 1) { From = value, To = value }]),
            ],
            Pages = [new PageReference("", 1)],
            Links = [new ControllerLink("", "")],
            Selects = new PageReference("", 1),
        };
        Read(new PackageDefinition("")
        {
            Dependencies = [""],
            Components = [element with { Children = [element] }],
            Pictures = [new PictureDefinition("", 1, Vector4.One, Vector2.One, new Insets(1, 1, 1, 1))],
            Texts = new() { [""] = "" },
        }.Write());
    }

    public byte[] Write() => JsonSerializer.SerializeToUtf8Bytes(this, PackageFormat.Default.PackageDefinition);
}
