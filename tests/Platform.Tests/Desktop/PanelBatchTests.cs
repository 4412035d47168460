using System.Globalization;
using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class PanelBatchTests
{
    private static readonly Texture Picture = new(4, 4, "picture");

    // Panels are split by '|'. Each square is one unit wide at the x that follows its kind: f is flat colour, p a
    // picture, a flat colour added on. Each draw lists its kind and the squares in it, in the order they are drawn.
    [Theory]
    [InlineData("f0 p0 | f5 p5", "f:0,5 p:0,5")]
    [InlineData("f0 p0 | f0.5 p0.5", "f:0 p:0 f:0.5 p:0.5")]
    [InlineData("f0 p0 | f5 p0.5", "f:0,5 p:0,0.5")]
    [InlineData("f0 p0 | p5 | f0.5", "f:0 p:0,5 f:0.5")]
    [InlineData("f0 p0 | p3 | f5", "f:0,5 p:0,3")]
    [InlineData("f0 | a0 | f0.5 | a1", "f:0 a:0 f:0.5 a:1")]
    [InlineData("f0 | a9 | f5 | a0.5", "f:0,5 a:9,0.5")]
    public void SquaresThatOverlapAreDrawnInTheOrderTakenAndOthersShareDraws(string panels, string draws)
    {
        var batch = new PanelBatch();
        var list = new DrawList();
        foreach (var panel in panels.Split('|'))
        {
            list.Clear();
            foreach (var square in panel.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var rect = new Rect(float.Parse(square[1..], CultureInfo.InvariantCulture), 0, 1, 1);
                list.Blend = square[0] == 'a' ? BlendMode.Additive : BlendMode.Normal;
                list.AddQuad(square[0] == 'p' ? Picture : Texture.White, rect, Rect.Unit, Color.White);
            }

            batch.Add(list, Matrix4x4.Identity, Matrix4x4.Identity, Color.White);
        }

        var corners = batch.Arrange().ToArray();
        var drawn = batch.Runs.Select((run, index) =>
        {
            var (first, count) = batch.VerticesOf(index);
            var kind = run.Texture == Picture ? "p" : run.Blend == BlendMode.Additive ? "a" : "f";
            var squares = corners[first..(first + count)].Where((_, i) => i % 6 == 0)
                .Select(corner => corner.Position.X.ToString(CultureInfo.InvariantCulture));
            return $"{kind}:{string.Join(',', squares)}";
        });

        Assert.Equal(draws, string.Join(' ', drawn));
    }

    [Fact]
    public void APanelOfAnotherTintOrBehindTheEyeSharesNoDrawItMightCover()
    {
        var batch = new PanelBatch();
        var list = new DrawList();
        list.AddRect(new Rect(0, 0, 1, 1), Color.White);
        batch.Add(list, Matrix4x4.Identity, Matrix4x4.Identity, Color.White);
        batch.Add(list, Matrix4x4.CreateTranslation(5, 0, 0), Matrix4x4.Identity, Color.Red);

        // Far from both on the screen, but a corner behind the eye could land anywhere.
        var behind = Matrix4x4.Identity with { M44 = -1 };
        batch.Add(list, Matrix4x4.CreateTranslation(20, 0, 0), behind, Color.White);

        Assert.Equal([Color.White, Color.Red, Color.White], batch.Runs.Select(run => run.Tint));
    }
}
