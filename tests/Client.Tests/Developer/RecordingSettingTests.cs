/*
 * Finds the switches of AuthoringVideoRecordingSetting by reflection and checks which of them
 * ApplyDataTo copies.
 */
using System.Reflection;
using Vx.Fight;

namespace Client.Tests;

public sealed class RecordingSettingTests
{
    // The success popup is the target's own choice; every other switch, including any added later, is copied.
    [Fact]
    public void CopyingTheSwitchesLeavesOnlyTheSuccessPopupAsItWas()
    {
        var switches = typeof(AuthoringVideoRecordingSetting).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var source = new AuthoringVideoRecordingSetting();
        var target = new AuthoringVideoRecordingSetting();
        // Switches start as true and the source's are all set to false, so one that is still true
        // after the copy was not copied. A field that is not a bool fails the cast.
        Assert.All(switches, field => Assert.True((bool)field.GetValue(target)!));
        foreach (var field in switches)
            field.SetValue(source, false);

        source.ApplyDataTo(target);

        var kept = switches.Where(field => (bool)field.GetValue(target)!).Select(field => field.Name);
        Assert.Equal(20, switches.Length);
        Assert.Equal([nameof(AuthoringVideoRecordingSetting.ShowSucPopupWindow)], kept);
    }
}
