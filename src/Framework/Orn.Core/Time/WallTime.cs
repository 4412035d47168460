namespace Orn.Core;

/// <summary>Adds whole seconds since start and Unix time stamps to the engine's <see cref="Time"/>.</summary>
public static class WallTime
{
    extension(Time)
    {
        public static int GameTime => (int)Time.RealtimeSinceStartup;
        public static int Timestamp => (int)(Time.TimestampMs / 1000);
        public static long TimestampMs => (long)(Clock.Current.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

        public static DateTime GetTime(int timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);
    }
}
