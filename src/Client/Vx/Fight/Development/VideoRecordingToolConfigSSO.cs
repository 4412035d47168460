/*
 * Groups a memo with the world's and the HUD's recording switches, both starting as new default
 * objects, not null.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A saved set-up for recording fights.</summary>
public sealed class VideoRecordingToolConfigSSO
{
    public string Memo { get; set; } = "新录像设置";

    public WorldVideoRecordingSetting WorldVideoRecordingSetting { get; set; } = new();

    public AuthoringVideoRecordingSetting AuthoringVideoRecordingSetting { get; set; } = new();
}
