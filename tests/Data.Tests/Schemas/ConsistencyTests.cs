/*
 * Reads the record types by reflection and checks that ids, tags, enumeration values, table keys
 * and list encoding agree with one another. No record is created or serialised: names, constants
 * and attributes are enough. The types come from the Records lists or straight from the two
 * assemblies, and each test asserts over whole sets, so a failure names what does not fit.
 */
using System.Reflection;
using ProtoBuf;
using Vx.Schema;

namespace Data.Tests;

public class ConsistencyTests
{
    [Fact]
    public void MessageIdsAreUniqueAndEveryRequestIsFollowedByItsResponse()
    {
        var messages = Records.Protocol
            .Where(type => type.Name.StartsWith("MSG") && type.Namespace != nameof(Login))
            .Select(type => (Id: (uint)type.GetField("MessageId")!.GetRawConstantValue()!, type.Name))
            .ToList();
        // Comes before the dictionary below, which would throw on a repeated id instead of listing
        // the repeats.
        Assert.Distinct(messages.Select(message => message.Id));

        var names = messages.ToDictionary();
        // A request with id 100 needs a message 101 whose name ends in Rsp. MSGRankInfo is the one
        // other name accepted, and an id with no message fails too.
        Assert.All(
            messages.Where(message => message.Name.EndsWith("Req")),
            request => Assert.Matches("Rsp$|^MSGRankInfo$", names[request.Id + 1]));
    }

    [Fact]
    public void ATagMeansTheSameFieldInBothCopiesOfARow()
    {
        // Copies of a row share their type name and differ in namespace, so grouping by name and
        // tag brings them together. A field that one copy lacks is no fault.
        var fields = Records.Fight.Concat(Records.Lobby).SelectMany(type => type.GetProperties());

        Assert.All(
            fields.GroupBy(field => (field.DeclaringType!.Name, Records.TagOf(field))),
            sameTag => Assert.Single(sameTag.DistinctBy(field => field.Name)));
    }

    // Tables and messages carry enumerations as bare numbers, so a value the fight reads must mean in the fight what it
    // means in the lobby. The fight lacks only the lobby's invitation popups and every release animation kind.
    [Fact]
    public void AnEnumerationInBothCopiesNumbersItsValuesAlikeAndIsStoredAsAnInt()
    {
        var lobby = EnumerationsIn(typeof(Card).Assembly, "Common");
        var fight = EnumerationsIn(typeof(ClientFight.Data.Card).Assembly, "ClientFight.Common");
        Assert.All(lobby.Values.Concat(fight.Values), type => Assert.Equal(typeof(int), Enum.GetUnderlyingType(type)));

        string[] narrower = ["E_POPUP_TYPE", "E_FIGHT_PROP_RELEASE_ANIM_TYPE"];
        var shared = fight.Keys.Intersect(lobby.Keys).ToList();
        // Both exceptions must exist on both sides, so a renamed one cannot linger here unnoticed.
        Assert.Subset(shared.ToHashSet(), narrower.ToHashSet());
        Assert.All(shared, name =>
        {
            var (inLobby, inFight) = (ValuesOf(lobby[name]), ValuesOf(fight[name]));
            Assert.Subset(inLobby, inFight);
            if (!narrower.Contains(name))
                Assert.Equal(inLobby, inFight);
        });
    }

    private static Dictionary<string, Type> EnumerationsIn(Assembly assembly, string nameSpace) =>
        assembly.GetExportedTypes().Where(type => type.IsEnum && type.Namespace == nameSpace).ToDictionary(type => type.Name);

    /// <summary>
    /// Goes by names and not by values, so two names for one number are both compared.
    /// </summary>
    private static HashSet<(string, long)> ValuesOf(Type enumeration) =>
        [.. Enum.GetNames(enumeration).Select(name => (name, Convert.ToInt64(Enum.Parse(enumeration, name))))];

    [Fact]
    public void EveryRowIsMarkedAsATableAndKeyedByItsOwnFields() => Assert.All(
        Records.All.Where(type => type.Namespace is "Data" or "ClientFight.Data"),
        type =>
        {
            var table = type.GetCustomAttribute<TableRowAttribute>();
            Assert.NotNull(table);
            // A key is a list of property names in plain text, which the compiler does not check
            // against the row.
            Assert.All(table.Key, name => Assert.NotNull(type.GetProperty(name)));
        });

    // Peers that write them packed and those that do not read each other, so a list written unpacked shows only in
    // its size: one tag for every element.
    [Fact]
    public void EveryListOfNumbersOrEnumerationsIsWrittenPacked()
    {
        // Strings and messages are left out, since protobuf packs only scalar numbers, booleans
        // and enumerations.
        var lists = Records.All.SelectMany(type => type.GetProperties())
            .Where(field => field.PropertyType.IsGenericType
                && field.PropertyType.GetGenericTypeDefinition() == typeof(List<>)
                && field.PropertyType.GenericTypeArguments[0] is { IsPrimitive: true } or { IsEnum: true })
            .ToList();

        // Guards the filter itself: if it found nothing, the check over all lists would pass
        // without having looked at one.
        Assert.Contains(lists, field => field.Name == nameof(lockstep.MSGRoomUpdateRaceStateReq.kick_seats));
        Assert.All(
            lists,
            field => Assert.True(
                field.GetCustomAttribute<ProtoMemberAttribute>()!.IsPacked,
                $"{field.DeclaringType!.FullName}.{field.Name}"));
    }
}
