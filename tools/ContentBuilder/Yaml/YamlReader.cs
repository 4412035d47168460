using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace ContentBuilder;

/// <summary>Parses YAML into nodes that remember their file and line.</summary>
public sealed class YamlReader
{
    private readonly Dictionary<string, Node> _anchors = [];
    private readonly string _file;
    private readonly Parser _parser;

    // The lines of the bracketed lists and maps that are open, innermost last, and of the last value begun.
    private readonly Stack<int> _bracketsOpen = [];
    private int _lastLine = 1;

    private YamlReader(string file, string text)
    {
        _file = file;
        _parser = new Parser(new StringReader(text));
    }

    public static Node Parse(string file, string text)
    {
        var reader = new YamlReader(file, text);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException error)
        {
            throw new ContentException(new Location(file, (int)error.Start.Line), error.Message);
        }
        catch (InvalidOperationException)
        {
            // The parser fails so, in words of its own that name no place, where a bracket is left open across a line
            // break, as in "skins: [1010205" followed by the next key.
            throw reader._bracketsOpen.TryPeek(out var opened)
                ? new ContentException(new Location(file, opened), "this '[' or '{' is not closed")
                : new ContentException(
                    new Location(file, reader._lastLine), "this can't be read as YAML: is a '[' or '{' left open?");
        }
    }

    private Node ReadDocument()
    {
        _parser.Consume<StreamStart>();
        if (!_parser.TryConsume<DocumentStart>(out _))
        {
            return new MapNode(new Location(_file, 1));
        }

        var root = Read();
        _parser.Consume<DocumentEnd>();
        _parser.Consume<StreamEnd>();
        return root;
    }

    private Node Read()
    {
        var at = new Location(_file, (int)_parser.Current!.Start.Line);
        _lastLine = at.Line;
        if (_parser.TryConsume<AnchorAlias>(out var alias))
        {
            return _anchors.GetValueOrDefault(alias.Value.Value)
                ?? throw new ContentException(at, $"unknown anchor '{alias.Value}'");
        }

        // Consuming it reads on, so a bracket counts as open from before.
        var isBracketed = _parser.Current is SequenceStart { Style: SequenceStyle.Flow }
            or MappingStart { Style: MappingStyle.Flow };
        if (isBracketed)
        {
            _bracketsOpen.Push(at.Line);
        }

        var start = _parser.Consume<NodeEvent>();

        Node node = start switch
        {
            Scalar scalar => new ScalarNode(at, scalar.Value, scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(at),
            _ => ReadMap(at),
        };
        if (isBracketed)
        {
            _bracketsOpen.Pop();
        }
        if (!start.Anchor.IsEmpty)
        {
            _anchors[start.Anchor.Value] = node;
        }

        return node;
    }

    private ListNode ReadList(Location at)
    {
        List<Node> values = [];
        while (!_parser.TryConsume<SequenceEnd>(out _))
        {
            values.Add(Read());
        }

        return new ListNode(at, values);
    }

    private MapNode ReadMap(Location at)
    {
        var map = new MapNode(at);
        var inherited = new MapNode(at);
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var written = Read();
            var key = written as ScalarNode ?? throw written.Fault("a key must be a single value");
            if (key.Value == "<<")
            {
                inherited = Read().Items.Aggregate(inherited, (under, over) => under.Overlay(over.Map));
            }
            else
            {
                map.Add(key, Read());
            }
        }

        return inherited.Entries.Count == 0 ? map : inherited.Overlay(map);
    }
}
