using System.Diagnostics.CodeAnalysis;

namespace LocalServer;

/// <summary>A player as one transaction sees them.</summary>
public sealed record Account(Transaction Transaction, ulong Uin, string Name)
{
    public const int MaxNameLength = AccountNameRule.MaxLength;

    /// <summary>Whether a login may name it: not blank, not too long, and without control characters.</summary>
    public static bool IsName([NotNullWhen(true)] string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= MaxNameLength && !name.Any(char.IsControl);

    public bool IsOnline => Transaction.Server.Sessions.Of(Uin) is { IsLoggedIn: true, IsConnected: true };

    /// <summary>
    /// The account's state of this kind, new if there was none. Just change it. It is kept as JSON under the class's
    /// name, so that name and those of its settable public properties are part of the stored format.
    /// </summary>
    public T Get<T>() where T : class, new() => Transaction.StateOf<T>(Uin);

    public void Notify(object message, bool confirm = false) => Transaction.Notify(Uin, message, confirm);

    /// <summary>Tells every feature that is an <see cref="IListener{T}"/> what the player did.</summary>
    public void Publish<T>(T happening)
    {
        foreach (var listener in Transaction.Server.Features.OfType<IListener<T>>())
            listener.On(this, happening);
    }
}
