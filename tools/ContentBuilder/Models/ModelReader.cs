/*
 * Builds a Model from nested part maps. ReadPart works out a part's look and pose and calls
 * ReadContent once for each copy; ReadContent adds the part's joint and shape, then hands the
 * children back to ReadPart. A Place carries the inherited state down, and being a record it is
 * copied, not changed, so siblings do not affect each other. The reader's joint table is filled
 * along the way, which makes the order of parts matter: "in" finds only joints that were read
 * earlier.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>Reads a model's tree of parts. All that lies between two joints is merged into the upper one.</summary>
internal sealed class ModelReader
{
    private static readonly string[] PartKeys =
    [
        "parts", "joint", "in", "at", "rot", "scale", "mirror", "around", "repeat", "step",
        "color", "trim", "outline", "ink", "gloss", "glow",
    ];

    private static readonly Binder Values = new();
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>Each joint, with the scaling and mirroring that is baked into what it holds.</summary>
    private readonly Dictionary<string, (Joint Joint, Matrix4x4 Space)> _joints = [];

    public static Model Read(string name, MapNode node)
    {
        var root = new Joint(name);
        var look = new Shape { Gloss = 0.35f };
        var cream = Paint.Read(new ScalarNode(node.At, "cream"));
        // "shadow" and "lean" belong to the model as a whole and are taken out because ReadPart
        // refuses keys it does not know.
        new ModelReader().ReadPart(node.Without("shadow", "lean"), new(root, Matrix4x4.Identity, look, cream, cream));
        if (!root.Flatten().Any())
        {
            throw node.Fault("the model has no shapes");
        }

        // The shadow grows with the root's X scale: 2 at a scale of 1.5 gives 3. Without "lean", a
        // joint named "Body" decides, so this must follow the reading of the parts.
        return new Model(root)
        {
            Shadow = (node["shadow"]?.Float ?? 0) * (Vector(node["scale"])?.X ?? 1),
            Lean = node["lean"]?.Bool ?? root.Find("Body") is not null,
        };
    }

    private static Vector3? Vector(Node? node) => node is null ? null : Values.Bind<Vector3>(node);

    private void ReadPart(MapNode part, Place place)
    {
        part.AllowOnly([.. PartKeys, .. ShapeReader.Keys]);
        place = Dress(part, place);
        // Moves the part to the host joint's space but keeps the look and colours of the parts it
        // is written under.
        if (part["in"] is { } host)
        {
            place = _joints.TryGetValue(host.Text, out var found)
                ? place.Enter(found.Joint, found.Space)
                : throw host.Fault($"no joint '{host.Text}' comes before{Spelling.Hint(host.Text, _joints.Keys)}");
        }

        var scale = Vector(part["scale"]) ?? Vector3.One;
        // The product is 0 as soon as one axis is. Negative scales pass and mirror the part.
        if (scale.X * scale.Y * scale.Z == 0)
        {
            throw part.Fault("a scale cannot be 0");
        }

        var pose = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(Rotations.Euler(Vector(part["rot"]) ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(Vector(part["at"]) ?? Vector3.Zero);
        foreach (var copy in Copies(part))
        {
            // Matrices apply from left to right: the part is posed first, then copied about its
            // parent's origin, then put in the parent's space. With "at" [2, 0, 0] and "around" 4,
            // the copies stand on a circle of radius 2.
            ReadContent(part, place with { Space = pose * copy * place.Space });
        }
    }

    private static Place Dress(MapNode part, Place place)
    {
        // "trim" and "main" mean the inherited paints, not those this part sets, so a part with
        // color "trim" and trim "main" swaps the two.
        Paint Resolve(Node? node, Paint inherited) => node switch
        {
            null => inherited,
            ScalarNode { Value: "trim" } => place.Trim,
            ScalarNode { Value: "main" } => place.Main,
            _ => Paint.Read(node),
        };

        var look = place.Look;
        return place with
        {
            Main = Resolve(part["color"], place.Main),
            Trim = Resolve(part["trim"], place.Trim),
            Look = look with
            {
                Outline = part["outline"]?.Float ?? look.Outline,
                Ink = Resolve(part["ink"], new Paint(look.Ink, look.Ink)).Bottom,
                Gloss = part["gloss"]?.Float ?? look.Gloss,
                Glow = part["glow"]?.Float ?? look.Glow,
            },
        };
    }

    /// <summary>
    /// Multiplies the three kinds of copy: repeat 3, around 2 and mirror give 12. The first repeat
    /// is not shifted, "repeat" makes "step" required, and a count of 0 or less leaves no copies.
    /// </summary>
    private static IEnumerable<Matrix4x4> Copies(MapNode part)
    {
        var step = part["repeat"] is null ? Vector3.Zero : Values.Bind<Vector3>(part.Required("step"));
        var around = part["around"]?.Int ?? 1;
        Matrix4x4[] sides = part["mirror"]?.Bool == true ? [Matrix4x4.Identity, Flip] : [Matrix4x4.Identity];
        return from index in Enumerable.Range(0, int.Max(part["repeat"]?.Int ?? 1, 0))
               from turn in Enumerable.Range(0, int.Max(around, 0))
               from side in sides
               select Matrix4x4.CreateTranslation(step * index)
                   * Matrix4x4.CreateRotationY(MathF.Tau * turn / around)
                   * side;
    }

    private void ReadContent(MapNode part, Place place)
    {
        if (part["joint"] is { } name)
        {
            // Comes before the shapes, so that they and the children land in the new joint.
            place = AddJoint(name, place);
        }

        var shapes = place.Joint.Shapes;
        var first = shapes.Count;
        var look = place.Look with { Transform = place.Space, Top = place.Main.Top, Bottom = place.Main.Bottom };
        if (ShapeReader.Read(part, look) is { } shape)
        {
            shapes.Add(shape);
        }

        foreach (var child in part["parts"]?.Items ?? [])
        {
            // Once a group has something solid, its patches land on that and not on whatever else is in line.
            if (shapes.Skip(first).Any(earlier => earlier.Kind != ShapeKind.Patch))
            {
                place = place with { Look = place.Look with { FirstBehind = first } };
            }

            ReadPart(child.Map, place);
        }
    }

    private Place AddJoint(Node node, Place place)
    {
        // A negative determinant means an odd number of mirrorings. The name then changes sides,
        // "LeftArm" to "RightArm" or back, which lets both halves of a mirrored part have a joint;
        // a name with neither word stays the same and would clash.
        var mirrored = place.Space.GetDeterminant() < 0;
        var name = !mirrored ? node.Text
            : node.Text.Contains("Right") ? node.Text.Replace("Right", "Left")
            : node.Text.Replace("Left", "Right");
        var upright = mirrored ? Flip * place.Space : place.Space;
        var rotation = Rotations.Look(upright.Z.AsVector3(), upright.Y.AsVector3());
        var joint = new Joint(name) { Position = upright.Translation, Rotation = rotation };
        // Takes the joint's position and rotation back out, leaving the scaling and mirroring to
        // be baked into the shapes.
        var space = place.Space
            * Matrix4x4.CreateTranslation(-joint.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        if (!_joints.TryAdd(name, (joint, space)))
        {
            throw node.Fault($"there is a joint '{name}' already");
        }

        place.Joint.Children.Add(joint);
        return place.Enter(joint, space);
    }

    /// <summary>What a part inherits from the parts that hold it.</summary>
    private sealed record Place(Joint Joint, Matrix4x4 Space, Shape Look, Paint Main, Paint Trim)
    {
        /// <summary>
        /// FirstBehind is an index into one joint's shapes, so it starts again at 0 in another
        /// joint.
        /// </summary>
        public Place Enter(Joint joint, Matrix4x4 space) =>
            this with { Joint = joint, Space = space, Look = Look with { FirstBehind = 0 } };
    }
}
