namespace Vx.Launch;

/// <summary>Moves the addresses of published files into the folder of one version.</summary>
public sealed record LocatablesExt(string ResVersion, string AddressURL)
{
    private const string CatalogMark = "catalog_";

    /// <summary>A catalog's name also gets the version. What is neither a catalog nor a remote bundle stays.</summary>
    public string LoadFunc(string internalId, bool isBundle)
    {
        var name = internalId[(internalId.LastIndexOf('/') + 1)..];
        if (name.Contains(CatalogMark))
            return $"{AddressURL}/{name[..(name.LastIndexOf('_') + 1)]}{ResVersion}{Path.GetExtension(name)}";

        return isBundle && internalId.StartsWith("http", StringComparison.Ordinal) ? $"{AddressURL}/{name}" : internalId;
    }
}
