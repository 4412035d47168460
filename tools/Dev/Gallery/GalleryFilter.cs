using System.Text.RegularExpressions;

namespace Dev;

/// <summary>The pictures that --only asks for: those whose folder/name its regular expression is found in.</summary>
public static class GalleryFilter
{
    // Either case alike on every machine: by Turkish rules an 'i' is no 'I', and "inventory" found no Inventory.
    public static Regex Of(string pattern) => new(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
}
