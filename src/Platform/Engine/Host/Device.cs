using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What is known of the machine. The window's host fills in the graphics.</summary>
public static class Device
{
    private const string IdKey = "Engine.DeviceId";

    /// <summary>Random, and kept with the profile: two profiles are two devices.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Preferences.HasKey(IdKey))
            {
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
                Preferences.Save();
            }

            return Preferences.GetString(IdKey);
        }
    }

    public static string Name => Environment.MachineName;

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The machine's memory, or the limit of the group that holds the game to less.</summary>
    public static int MemoryMegabytes =>
        (int)((MemoryGroup.LimitBytes ?? GC.GetGCMemoryInfo().TotalAvailableMemoryBytes) >> 20);

    public static CultureInfo Language => CultureInfo.InstalledUICulture;

    public static string GraphicsDeviceName { get; set; } = "None";
}
