namespace Engine;

/// <summary>Something in authored data that does not fit the code. The place is "file:line", or an address.</summary>
public sealed record AuthoringFault(string Place, string Message)
{
    /// <summary>The member under which built data keeps the places of an object's other members.</summary>
    public const string PlacesKey = "$at";

    public override string ToString() => $"{Place}: {Message}";
}

/// <summary>Carries all faults of one asset.</summary>
public sealed class AuthoringException(IReadOnlyList<AuthoringFault> faults) : Exception(string.Join("; ", faults))
{
    public IReadOnlyList<AuthoringFault> Faults => faults;
}
