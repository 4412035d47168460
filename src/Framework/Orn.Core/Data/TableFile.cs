using ProtoBuf;

namespace Orn.Core;

/// <summary>The place and format of a table file: its rows, each as field 1 of one Protocol Buffers message.</summary>
public static class TableFile
{
    public static string AddressOf(Type rowType) =>
        $"{DataManager.DataAssetsPath}/Tables/{rowType.Assembly.GetName().Name}/{rowType.Name}.bytes";

    public static List<T> Decode<T>(byte[] content) => Serializer.Deserialize<List<T>>(content.AsSpan()) ?? [];

    /// <summary>Reads straight from the disk. It touches no manager or cache, so any thread may call it.</summary>
    public static List<T> Read<T>(string? contentRoot = null) =>
        Decode<T>(File.ReadAllBytes(Path.Combine(contentRoot ?? Assets.ContentRoot, AddressOf(typeof(T)))));
}
