/*
 * Collects the record types of the schema assemblies by reflection and wraps the serializer's
 * non-generic calls, so that tests can loop over types known only at run time.
 */
using System.Reflection;
using ProtoBuf;
using Vx.Schema;

namespace Data.Tests;

/// <summary>Every record type of the three schema assemblies, and the codec in a form handy for tests.</summary>
internal static class Records
{
    public static readonly Type[] Fight = In(typeof(ClientFight.Data.Card).Assembly);
    public static readonly Type[] Lobby = In(typeof(Card).Assembly);
    public static readonly Type[] Protocol = In(typeof(protocol.RawMessageHead).Assembly);
    /// <summary>
    /// Must stay below the three lists, because static fields are initialised in textual order.
    /// </summary>
    public static readonly Type[] All = [.. Fight, .. Lobby, .. Protocol];

    public static object Create(Type type) => Activator.CreateInstance(type)!;

    public static byte[] Encode(object record)
    {
        using var stream = new MemoryStream();
        Serializer.NonGeneric.Serialize(stream, record);
        return stream.ToArray();
    }

    public static object Decode(Type type, byte[] bytes) =>
        Serializer.NonGeneric.Deserialize(type, new MemoryStream(bytes));

    /// <summary>
    /// Expects a property with a ProtoMember attribute and throws on any other.
    /// </summary>
    public static int TagOf(PropertyInfo field) => field.GetCustomAttribute<ProtoMemberAttribute>()!.Tag;

    private static Type[] In(Assembly assembly) =>
        [.. assembly.GetExportedTypes().Where(type => type.IsSubclassOf(typeof(ProtoRecord)))];
}
