using System.Globalization;

namespace Client.Tests;

public class LocaleChoiceTests
{
    // The game offers English alone, which is also its fallback. A choice saved with a region keeps that form, so that
    // a later build offering the region finds it.
    [Theory]
    [InlineData("en-GB", "Finally use available locale: en", "en-GB")]
    [InlineData("en", "Finally use available locale: en", "en")]
    [InlineData("fr-FR", "Fallback to use locale: en", "fr-FR")]
    [InlineData(" ", "System locale: ", null)]
    public void TheSavedChoiceOrElseTheDevicesLanguageIsMatchedAgainstWhatTheGameOffers(
        string saved, string told, string? kept)
    {
        using var client = new TestClient().SkipToLogin();
        var profiles = UserProfileManager.Instance;
        profiles.SaveProfileSlot(Profiles.GlobalSave, "UserLocale", saved);
        var logged = client.Host.Log.Count;

        var texts = new LocalizationManager();
        texts.Init();

        Assert.Contains(client.Host.Log.Skip(logged), entry => entry.Message.Contains(told, StringComparison.Ordinal));
        Assert.Equal(
            kept ?? CultureInfo.InstalledUICulture.Name,
            profiles.LoadProfileSlot<string>(Profiles.GlobalSave, "UserLocale"));
        Assert.Equal(("en", "English"), (texts.GetCurrentLocale().LocaleName, texts.GetCurrentLocale().DisplayName));
        Assert.Equal("Claim", texts.GetText("Activity_Claim"));
    }
}
