namespace Engine.Tests;

public sealed class OwnerOnlyTests : IDisposable
{
    private const UnixFileMode Own = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode Open = Own | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("ninefold-own-");

    public void Dispose() => _scratch.Delete(recursive: true);

    // A profile's folder holds its login key. Made anew, it is its owner's alone; one from before, open to all, is
    // closed, and so is a key copied in, each keeping what its owner may do.
    [Fact]
    public void WhatHoldsAPlayersSecretsIsClosedToOtherUsersWhetherNewOrFromBefore()
    {
        if (OperatingSystem.IsWindows())
            return;

        var made = Path.Combine(_scratch.FullName, "profiles", "default");
        Assert.True(OwnerOnly.MakeFolder(made, out _));
        Assert.Equal(Own, File.GetUnixFileMode(made));

        var before = Directory.CreateDirectory(Path.Combine(_scratch.FullName, "before")).FullName;
        File.SetUnixFileMode(before, Open);
        var key = Path.Combine(before, "login.key");
        File.WriteAllText(key, "0123");
        File.SetUnixFileMode(key, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
            | UnixFileMode.OtherRead);
        Assert.True(OwnerOnly.MakeFolder(before, out _));
        Assert.True(OwnerOnly.Close(key, out _));
        Assert.True(OwnerOnly.Close(Path.Combine(before, "missing.key"), out _));

        Assert.Equal(Own, File.GetUnixFileMode(before));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        Assert.Equal("0123", File.ReadAllText(key));
    }
}
