/*
 * Holds what announcements have in common; Poster and RollingNotice add their own fields.
 */
namespace Orn.Sdk;

/// <summary>An announcement.</summary>
public class SystemNotice
{
    public string? Id { get; set; }
    public NoticeType Type { get; set; }
    public int Sort { get; set; }
    public string? Title { get; set; }
    public string? Content { get; set; }
    public uint PublishAt { get; set; }
}
