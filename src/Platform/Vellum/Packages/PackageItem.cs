namespace Vellum;

/// <summary>A component or a picture of a loaded package.</summary>
public sealed record PackageItem(string Name, string Url, ElementDefinition? Component, Picture? Picture)
{
    public UiObject CreateObject()
    {
        var created = Component is null
            ? new UiImage { Picture = Picture, Size = Picture!.Size, SourceSize = Picture.Size }
            : ViewBuilder.Build(Component);
        created.Resource = this;
        return created;
    }
}
