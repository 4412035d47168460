namespace Dev.Tests;

public sealed class GalleryFilterTests
{
    // On a machine set up in Turkish, "--only inventory" drew nothing, the screens' folder being Inventory.
    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void OnlyFindsANameInEitherCaseInEveryLanguage(string name)
    {
        using var language = new MachineLanguage(name);
        Assert.Matches(GalleryFilter.Of("inventory"), "screens/Inventory/InventoryMain");
        Assert.Matches(GalleryFilter.Of("SCREENS/INVENTORY"), "screens/Inventory/InventoryMain");
        Assert.DoesNotMatch(GalleryFilter.Of("^inventory"), "screens/Inventory/InventoryMain");
    }
}
