/*
 * Turns the written rows into one binary output per row type. Run first collects the entries of
 * the rows sections into the shared Rows, next to those that earlier steps added, then binds them
 * table by table, and last encodes what was stored. Encoding must come last, as it reads only the
 * rows that BindRows has stored.
 */
using ProtoBuf;

namespace ContentBuilder;

/// <summary>Writes both copies of every table, rows or none, from the <c>rows</c> sections.</summary>
public sealed class TableStep : IContentStep
{
    public Stage Stage => Stage.Tables;

    public void Run(ContentBuild build)
    {
        var rows = build.Shared<Rows>();
        build.EachEntry("rows", (table, written) =>
        {
            // Checks the name even when the section lists no rows, since Add would then never run.
            TableSchema.Named(table.Value, table.At);
            foreach (var row in written.Items)
            {
                rows.Add(table.Value, row.Map);
            }
        });

        // Grouping by the schema object works because Named hands out the one instance kept in
        // All.
        foreach (var table in rows.Added.GroupBy(added => added.Table, added => added.Fields))
        {
            BindRows(build, table.Key, table);
        }

        foreach (var copy in TableSchema.All.Values.SelectMany(table => table.Copies))
        {
            build.Output.Write(TableSchema.AddressOf(copy), Encode(copy, rows), new Location("content/tables", 1));
        }
    }

    private static void BindRows(ContentBuild build, TableSchema table, IEnumerable<MapNode> written)
    {
        Dictionary<(Type, string), Location> keys = [];
        foreach (var (ordinal, fields) in written.Index())
        {
            var isBound = false;
            var faultsBefore = build.Faults.Count;
            build.Try(() =>
            {
                foreach (var copy in table.Copies)
                {
                    // A key part that is not written counts as 0: with the parts Id and Level, a
                    // row with only Id 5 has the key 5_0. The keys of all copies are checked
                    // before any copy is bound.
                    var key = string.Join('_', TableSchema.KeyOf(copy).Select(part => fields[part]?.Text ?? "0"));
                    if (key != "" && !keys.TryAdd((copy, key), fields.At))
                    {
                        throw fields.Fault($"duplicate key {key} in {table.Name}; the first row is at {keys[(copy, key)]}");
                    }
                }

                var binder = new RowBinder(build, table, fields, ordinal);
                foreach (var copy in table.Copies)
                {
                    build.Shared<Rows>().Store(binder.Bind(copy), fields);
                }

                isBound = true;
            });
            // The flag is set last inside Try, so a fault on the way leaves it false and the row
            // is noted as dropped, for LeftOut to find.
            if (!isBound)
            {
                build.Shared<Rows>().Dropped.Add((table, fields));
                build.LeftOutRow(faultsBefore);
            }
        }
    }

    // Rows with numeric keys go in key order, so that a table does not depend on how its files are named.
    private static byte[] Encode(Type copy, Rows rows)
    {
        // The constant key only opens a sort that ThenBy can extend. LINQ sorts are stable, so
        // rows whose key has no value-type part keep the order they were stored in.
        var ordered = rows.Of(copy).Select(entry => entry.Row).OrderBy(_ => 0);
        foreach (var part in TableSchema.KeyOf(copy).Select(name => copy.GetProperty(name)!))
        {
            if (part.PropertyType.IsValueType)
            {
                ordered = ordered.ThenBy(part.GetValue);
            }
        }

        using var stream = new MemoryStream();
        foreach (var row in ordered)
        {
            Serializer.NonGeneric.SerializeWithLengthPrefix(stream, row, PrefixStyle.Base128, fieldNumber: 1);
        }

        return stream.ToArray();
    }
}
