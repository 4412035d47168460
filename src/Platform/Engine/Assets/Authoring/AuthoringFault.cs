namespace Engine;

/// <summary>
/// Something in authored data that does not fit the code. The place is "file:line", or an address. Where the fault is
/// that another built file which the data uses can't be read, <paramref name="Unreadable"/> is that file's address.
/// </summary>
public sealed record AuthoringFault(string Place, string Message, string? Unreadable = null)
{
    /// <summary>The member under which built data keeps the places of an object's other members.</summary>
    public const string PlacesKey = "$at";

    public override string ToString() => $"{Place}: {Message}";
}

/// <summary>Carries all faults of one asset.</summary>
public sealed class AuthoringException(IReadOnlyList<AuthoringFault> faults) : Exception(string.Join("; ", faults))
{
    public IReadOnlyList<AuthoringFault> Faults => faults;

    /// <summary>The first file that the asset uses and that can't be read; null where its own data is at fault.</summary>
    public string? Unreadable => faults.Select(fault => fault.Unreadable).FirstOrDefault(file => file is not null);
}
