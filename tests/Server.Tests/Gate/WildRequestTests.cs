/*
 * Sends the server one request of each type its features handle, once per wild number, and checks
 * that a second player's stored rows stay the same. The request types come from reflection over
 * the running server, so a new handler of the same shape is covered without a change here. Filled
 * builds each request by walking its properties recursively. StoredStateOf reads the database
 * before and after the run, and the two readings must match row for row.
 */
using System.Collections;
using System.Reflection;
using Common;
using Data;
using GamePlay;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

/// <summary>
/// Every request that the server handles, with numbers that no game sends: the largest, one, another player's, and the
/// ids of cards, relics and skins that the player does not own, in every field at once and in lists and records alike.
/// </summary>
public sealed class WildRequestTests
{
    [Fact]
    public void NoRequestWithWildNumbersFaultsTheServerOrChangesAnotherPlayer()
    {
        using var host = new TestServer();
        var bystander = host.Join("bob");
        var player = host.Join("ada");
        // The unowned ids are picked once, before the first request, so a request that grants one
        // of them does not change the list.
        uint[] wild = [uint.MaxValue, 1, (uint)bystander.Uin, .. Unowned(host.Server.Tables, player)];
        // Taken after both players have joined, so that rows written by joining don't count as a
        // change.
        var before = StoredStateOf(host, bystander.Uin);

        foreach (var type in RequestTypes(host.Server))
        {
            foreach (var number in wild)
            {
                // A reply comes to each, and a fault in any handler fails the test as the server ends.
                player.Exchange(Filled(type, number, depth: 0)!);
            }
        }

        Assert.Equal(before, StoredStateOf(host, bystander.Uin));
    }

    /// <summary>
    /// A handler is known by its shape: a public instance method that takes a Call and one more
    /// parameter and returns something. That second parameter is the request type, kept only if it
    /// has a message id. Sorting by name keeps the order of sending stable.
    /// </summary>
    private static IEnumerable<Type> RequestTypes(GameServer server) =>
        from feature in server.Features
        from method in feature.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
        where method.GetParameters() is [{ ParameterType: var call }, _] && call == typeof(Call)
            && method.ReturnType != typeof(void)
        let request = method.GetParameters()[1].ParameterType
        where Records.MessageIdOf(request) is not null
            && request != typeof(MSGLoginReq) && request != typeof(MSGLogoutReq)
        orderby request.Name
        select request;

    /// <summary>
    /// First throws when nothing matches, so the player must lack at least one visible card, one
    /// relic and one skin.
    /// </summary>
    private static uint[] Unowned(Tables tables, TestPlayer player)
    {
        var owned = player.State<Belongings>();
        return
        [
            tables.Of<Card>()
                .First(card => card.IsPlayerVisible && !owned.Has(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card.Id)).Id,
            tables.Of<MinionEquipment>()
                .First(relic => !owned.Has(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id)).Id,
            tables.Of<Minion>().SelectMany(minion => minion.SkinIds)
                .First(skin => !owned.Has(E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN, skin)),
        ];
    }

    private static object? Filled(Type type, uint number, int depth)
    {
        // The largest uint wraps to -1 here, so int, long and enum fields get -1 while uint and
        // ulong fields get 4294967295.
        var signed = unchecked((int)number);
        if (type == typeof(uint))
            return number;
        if (type == typeof(int))
            return signed;
        if (type == typeof(ulong))
            return (ulong)number;
        if (type == typeof(long))
            return (long)signed;
        if (type == typeof(bool))
            return true;
        if (type == typeof(string))
            return number == uint.MaxValue ? new string('x', 5000) : $"{number}";
        if (type.IsEnum)
            return Enum.ToObject(type, signed);
        // Simple values are returned above, so the depth limits only lists and records: a request
        // at 0 may hold a list at 1 whose record at 2 still gets its numbers at 3, but a record at
        // 3 is null.
        if (depth > 2 || type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var item = Filled(type.GetGenericArguments()[0], number, depth + 1);
            if (item is not null)
                list.Add(item);
            return list;
        }

        if (!type.IsClass || type.Namespace is not ("protocol" or "Common"))
            return null;
        var record = Activator.CreateInstance(type)!;
        foreach (var property in type.GetProperties().Where(property => property.CanWrite))
        {
            // Null means that no value could be built, and the property then keeps what the
            // constructor gave it.
            if (Filled(property.PropertyType, number, depth + 1) is { } value)
                property.SetValue(record, value);
        }

        return record;
    }

    private static List<string> StoredStateOf(TestServer host, ulong uin)
    {
        var file = host.Server.DatabaseFile;
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Ordered by kind because the test compares the lists position by position.
        command.CommandText = "SELECT kind, json FROM state WHERE owner = $owner ORDER BY kind";
        command.Parameters.AddWithValue("$owner", (long)uin);
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
            rows.Add($"{reader.GetString(0)} {reader.GetString(1)}");
        return rows;
    }
}
