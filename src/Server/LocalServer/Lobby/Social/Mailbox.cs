namespace LocalServer;

/// <summary>A player's mail: the lines of the box, and each mail's text and attachments by its id.</summary>
public sealed class Mailbox
{
    public List<ClientMailSummary> Mails { get; set; } = [];

    public Dictionary<ulong, MailDatDetailnfo> Details { get; set; } = [];

    public ulong LastId { get; set; }

    /// <summary>Whether the welcome mail has been sent.</summary>
    public bool Welcomed { get; set; }
}
