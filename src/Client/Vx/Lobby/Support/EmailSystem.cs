/*
 * Builds a mailto link and has the platform open it. Init loads the default address, subject and
 * body, so it must run before they are used.
 */
namespace Vx.Lobby;

/// <summary>Opens the device's mail client on a mail to customer service.</summary>
public sealed class EmailSystem : LobbySystemBase<EmailSystem>
{
    public string EmailAddress { get; private set; } = "";
    public string EmailSubject { get; private set; } = "";
    public string EmailBody { get; private set; } = "";

    /// <summary>
    /// Null becomes empty text. "a b&amp;c" becomes "a%20b%26c", so that the &amp; does not begin
    /// another field of the link.
    /// </summary>
    public static string EscapeURL(string? text) => Uri.EscapeDataString(text ?? "");

    public override void Init()
    {
        base.Init();
        EmailAddress = CustomTextSystem.GetText("Service_Email_Address");
        EmailSubject = CustomTextSystem.GetText("Service_Email_Subject");
        EmailBody = CustomTextSystem.GetText("Service_Email_Body");
    }

    /// <summary>
    /// Only the address falls back to its default; a missing subject or body stays empty.
    /// </summary>
    public void OpenEmailClient(string? email, string? subject, string? body) =>
        Open(string.IsNullOrEmpty(email) ? EmailAddress : email, EscapeURL(subject), EscapeURL(body));

    public void OpenDefaultEmailClient() => Open(EmailAddress, EmailSubject, EmailBody);

    private static void Open(string address, string subject, string body) =>
        Application.OpenUrl($"mailto:{address}?subject={subject}&body={body}");
}
