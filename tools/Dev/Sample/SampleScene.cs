/*
 * Builds everything in the constructor under one root object: cameras, meadow and two sides, each
 * with a crowd of walkers, a board and a shooting figure for each cell. From then on the walkers
 * and shooters move by their own updates, and the public methods change the look of what stands
 * there. Blur turns the darkening off again and registers the scene as a UI layer, through which
 * Draw paints the card. Minions runs on from one board to the other, and the methods pick figures
 * by their index in it.
 */
using System.Numerics;
using Engine;

namespace Dev;

/// <summary>A battle that needs no game: two full boards that shoot at a walking crowd.</summary>
internal sealed class SampleScene : IUILayer
{
    private const float BoardOffset = 3.9f;

    private static readonly string[] Cast =
        ["SampleSoldier", "SampleImp", "SampleWizard", "SampleBrewer", "SampleRobot", "SampleTrader"];

    private static readonly Vector3[] Road =
        [new(-3.9f, 0, 2.8f), new(-3.9f, 0, -6.4f), new(-3.5f, 0, -7.35f), new(-2.6f, 0, -7.7f), new(-1.2f, 0, -7.7f)];

    private readonly SceneObject _root = new("Sample");
    private readonly VirtualCamera _battleShot;
    private readonly VirtualCamera _boardShot;
    private readonly SceneObject _board;
    private SceneObject? _showpiece;

    public SampleScene(int monsters)
    {
        var camera = new SceneObject("Camera", _root) { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBlender>();
        _boardShot = AddShot(new Vector3(-0.7f, 0, -4.6f), distance: 25, pitch: 50);
        _battleShot = AddShot(new Vector3(0, 0, 0), distance: 34, pitch: 54);

        Place("SampleMeadow", Vector3.Zero).LocalRotation = Quaternion.Identity;
        // This side comes first, so a figure's index in Minions is also the index of its cell
        // among the children of _board; ShowMaterials counts on that to light the cell under its
        // ghost.
        _board = AddSide("SampleBoard", side: 1, monsters / 2);
        AddSide("SampleRivalBoard", side: -1, monsters / 2);
    }

    public List<SceneObject> Minions { get; } = [];

    public static ParticleSystem AddEffect(string name, SceneObject parent) =>
        new SceneObject(name, parent).AddComponent(new ParticleSystem
        {
            Effect = Assets.Get<ParticleEffect>(ParticleEffect.AddressOf(name)),
            PlayOnAwake = false,
        });

    /// <summary>
    /// Each call puts its own shot one above the other, whatever was called before: from 0 and 0,
    /// ShowBattle gives 1, and ShowBoard then gives 2.
    /// </summary>
    public void ShowBattle() => _battleShot.Priority = _boardShot.Priority + 1;

    public void ShowBoard() => _boardShot.Priority = _battleShot.Priority + 1;

    /// <summary>A ghost on a lit cell, a grey figure, a golden one and a merge.</summary>
    public void ShowMaterials()
    {
        _board.Children.ElementAtOrDefault(5)?.GetComponent<MeshRenderer>()?.Material
            .SetFloat(ShaderNames.ApplyAlbedoTint, 1);
        Repaint(5, material => material.Color = Color.White.WithAlpha(0.55f));
        Repaint(6, material => material.EnableKeyword(ShaderNames.GreyKeyword));
        Repaint(8, material => material.SetFloat(ShaderNames.Coloring, 1));
        if (Minions.ElementAtOrDefault(4) is { } merging)
        {
            var merge = AddEffect("Merge", merging);
            merge.SimulationSpeed = 0.25f;
            merge.Play();
        }
    }

    public void Darken()
    {
        Material.Global.EnableKeyword(ShaderNames.DarkenKeyword);
        // The darkening is global, so these two figures move, children included, to the layer for
        // what comes after it and stay bright.
        foreach (var bright in Minions.Where((_, index) => index is 1 or 3))
            bright.SetLayerRecursively(Layers.NameToLayer(RenderPasses.AfterDarkeningLayer));
    }

    /// <summary>Blurs the scene behind a card with a model on it.</summary>
    public void Blur()
    {
        Material.Global.DisableKeyword(ShaderNames.DarkenKeyword);
        RenderPasses.Blur.IsActive = true;
        RenderPasses.UILayers.Add(this);
        _showpiece = Place("SampleKing", Vector3.Zero);
        // The right-hand factor acts first: the king turns by 165 degrees about the vertical, then
        // tips by 10 about the fixed X axis.
        _showpiece.Rotation = Rotations.Euler(-10, 0, 0) * Rotations.Euler(0, 165, 0);
        _showpiece.AddComponent<UISubtree>();
        AddEffect("Sparkle", _showpiece.FindDescendant("Head") ?? _showpiece).Play();
    }

    public void Draw(DrawList list, UIPass pass)
    {
        if (pass == UIPass.AfterBlur && _showpiece is not null)
        {
            var card = new Rect(Screen.Size / 2, Vector2.Zero).Inflate(340);
            list.AddRect(card.Inflate(8), Shape.DefaultInk);
            list.AddRect(card, Color.FromRgb(0x4A4490));
            list.AddSubtree(_showpiece, card.Center + new Vector2(0, 250), pixelsPerUnit: 310);
        }
    }

    private void Repaint(int minion, Action<Material> change) =>
        Minions.ElementAtOrDefault(minion)?.GetComponentsInChildren<MeshRenderer>()
            .ForEach(renderer => change(renderer.Material));

    private VirtualCamera AddShot(Vector3 target, float distance, float pitch)
    {
        var shot = new SceneObject("Shot", _root) { Rotation = Rotations.Euler(pitch, 0, 0) };
        // Steps back from the target along the line of sight, so the target stays in the middle of
        // the picture at any pitch.
        shot.Position = target - shot.Forward * distance;
        return shot.AddComponent(new VirtualCamera { FieldOfView = 30 });
    }

    /// <summary>
    /// A side of -1 negates the road and the offsets of board and king, which turns the layout half
    /// round about the centre. The crowd must hold at least one walker where the board has cells,
    /// since its count is the divisor that picks each target.
    /// </summary>
    private SceneObject AddSide(string boardModel, float side, int monsters)
    {
        Vector3[] road = [.. Road.Select(point => point * side)];
        List<SceneObject> crowd = [];
        for (var i = 0; i < monsters; i++)
        {
            crowd.Add(Place(i % 3 == 0 ? "SampleBiter" : "SampleBlob", road[0], "Walker"));
            // The cast comes before the division, as whole numbers would give 0 for each: 10
            // walkers start at 0, 0.1 and so on to 0.9 of the way.
            crowd[i].AddComponent(new Walker(road, (float)i / monsters));
        }

        var board = Place(boardModel, new Vector3(0, 0, -BoardOffset * side));
        board.LocalRotation = Quaternion.Identity;
        foreach (var (index, cell) in board.Children.Index())
        {
            var minion = Place(Cast[Minions.Count % Cast.Length], cell.Position, "Figure");
            minion.LocalScale = new Vector3(0.88f);
            var shot = Place("SampleShot", cell.Position);
            minion.AddComponent(new BoxCollider { Center = new Vector3(0, 0.6f, 0), Size = new Vector3(1, 1.2f, 1) });
            // Steps of 5 spread the targets: with 20 walkers, cells 0 to 3 aim at 0, 5, 10 and 15,
            // and cell 4 at 0 again. The head start grows by 0.37 seconds a figure, on through
            // both boards, so that neighbours do not fire in step.
            minion.AddComponent(new Shooter(shot, crowd[index * 5 % crowd.Count], Minions.Count * 0.37f));
            Minions.Add(minion);
        }

        Place("SampleKing", new Vector3(0, 0, -7.9f * side), "Figure");
        return board;
    }

    private SceneObject Place(string model, Vector3 position, string? animator = null)
    {
        // Loading has already reported a missing or broken model; the scene goes on without it.
        var placed = Assets.Get<Model>(Model.AddressOf(model))?.Instantiate(_root) ?? new SceneObject(model, _root);
        placed.SetPose(position, Rotations.Euler(0, 180, 0));
        if (animator is not null)
        {
            placed.AddComponent<Animator>().Controller =
                Assets.Get<AnimatorController>(AnimatorController.AddressOf(animator));
        }

        return placed;
    }
}
