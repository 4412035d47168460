/*
 * Pins the vector, quaternion and matrix types down to single raw steps where results must be
 * exact, and cross-checks them where rounding differs. The rotation tests build one rotation in
 * several forms, turn the same point with each and compare the points through AssertNear. The
 * remaining tests fix what happens at the edges: zero lengths, singular matrices, equal ends and
 * amounts outside 0 to 1.
 */
using Orn.Math;

namespace Framework.Tests;

public class GeometryTests
{
    [Fact]
    public void Vectors_round_as_agreed()
    {
        var unit = new FixedVector(3, 4, 0).normalized;
        // These are 3 and 4 times 858993459, the rounded reciprocal of 5. Dividing each component
        // by 5 would round to values one step higher.
        Assert.Equal((2576980377, 3435973836), (unit.x.RawValue, unit.y.RawValue));
        Assert.Equal(FixedVector.zero, FixedVector.zero.normalized);
        Assert.Equal(FixedVector.forward, FixedVector.right % FixedVector.up);
        // 3/7 is raw 1840700269.71. FixedVector rounds that quotient to ...270, while FixedVector2
        // gives 3 times the rounded reciprocal 613566757, which ends in ...271. The two types must
        // not be made to share one formula.
        Assert.Equal(1840700270, (new FixedVector(3) / 7).x.RawValue);
        Assert.Equal(1840700271, (new FixedVector2(3) / 7).x.RawValue);
        // One raw step below 90 degrees, whereas the next direction, truly about -89.97 degrees,
        // comes out as exactly -90.
        Assert.Equal(386547056639, FPTools.GetEulurY(new(1, 5, 0)).RawValue);
        Assert.Equal(-90, FPTools.GetEulurY(new(-1, 0, 0.0005)));
    }

    [Fact]
    public void Vectors_meet_their_edges_as_agreed()
    {
        // Too short to have a length: the reciprocal of zero is -1, so the vector comes back turned round.
        var tiny = FP.FromRaw(1);
        Assert.Equal(new(-tiny, 0, 0), new FixedVector(tiny, 0, 0).normalized);
        Assert.Equal(new(-tiny, 0), new FixedVector2(tiny, 0).normalized);
        Assert.Equal(FixedVector2.zero, FixedVector2.zero.normalized);

        // The tolerance is compared with the squared length.
        Assert.True(new FixedVector(0.03, 0, 0).IsNearlyZero());
        // 0.03 squares to 0.0009 and 0.04 to 0.0016, so the limit lies between them.
        Assert.False(new FixedVector(0.04, 0, 0).IsNearlyZero());

        FixedVector2 a = new(1, 2), b = new(3, -1);
        Assert.Equal(b, FixedVector2.Lerp(a, b, 2));
        Assert.Equal(b * 2 - a, FixedVector2.LerpUnclamped(a, b, 2));
        // Unlike FixedVector2.Lerp, this one does not clamp: y is 2 + 3 * 1 = 5, where a clamped
        // amount would give 3.
        Assert.Equal(new(1, 5), FixedVector.Lerp(new(1, 2, 3), new(1, 3, 5), 3).ToFixedVector2());

        Assert.Equal(FP.Zero, FixedVector.Angle(FixedVector.right, FixedVector.right));
        // Written as a product because the result is the rounded radians-to-degrees conversion,
        // not a literal 180.
        Assert.Equal(FP.Pi * FP.Rad2Deg, FixedVector2.Angle(FixedVector2.right, FixedVector2.left));

        // Rows times columns one way, and the transposed way the other.
        var matrix = new FixedMatrix(1, 2, 3, 4, 5, 6, 7, 8, 10);
        // A vector of ones picks out sums: 1 + 4 + 7 = 12 down the first column here, 1 + 2 + 3 =
        // 6 along the first row below.
        Assert.Equal(new(12, 15, 19), FixedVector.Transform(FixedVector.one, matrix));
        Assert.Equal(new(6, 15, 25), FixedVector.TransposedTransform(FixedVector.one, matrix));

        // The components are added before flooring: 4.25 gives 4, while flooring each first would
        // give 3.
        Assert.Equal(4, new FixedVector2(1.5, 2.75).GetHashCode());
        Assert.Equal(-1, new FixedVector2(-0.5, 0).GetHashCode());
        // Each component's upper and lower 32 bits are XORed together, so raw -1 contributes 0 and
        // the hash is 2 ^ 3 = 1.
        Assert.Equal(2 ^ 3 ^ (-1 ^ -1), new FixedVector(2, 3, FP.FromRaw(-1)).GetHashCode());
    }

    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(8, 2)]
    public void Clamping_only_shortens(double length, double expected)
    {
        Assert.Equal(new(expected, 0, 0), FixedVector.ClampMagnitude(new(length, 0, 0), 2));
        Assert.Equal(new(0, expected), FixedVector2.ClampMagnitude(new(0, length), 2));
    }

    /// <summary>
    /// At 170 degrees the matrix trace is about -0.97 and the largest diagonal element follows the
    /// dominant axis, so the last three rows take x, y and z in turn. These are the cases where
    /// recovering a quaternion from a matrix through w alone loses precision.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 40)]
    [InlineData(5, 1, 1, 170)]
    [InlineData(1, 5, 1, 170)]
    [InlineData(1, 1, 5, 170)]
    public void Every_form_of_a_rotation_turns_a_point_alike(int x, int y, int z, int degrees)
    {
        var (axis, point) = (new FixedVector(x, y, z).normalized, new FixedVector(2, -1, 3));
        var rotation = FixedQuaternion.AngleAxis(degrees, axis);
        // The quaternion factory takes degrees, the matrix one radians.
        var matrix = FixedMatrix.AngleAxis(degrees * FP.Deg2Rad, axis);
        var turned = rotation * point;

        AssertNear(turned, FixedVector.Transform(point, matrix));
        AssertNear(turned, FixedVector.Transform(point, FixedMatrix.CreateFromQuaternion(rotation)));
        AssertNear(turned, FixedQuaternion.CreateFromMatrix(matrix) * point);
        AssertNear(rotation * turned, FixedVector.Transform(point, matrix * matrix));
        AssertNear(rotation * turned, rotation * rotation * point);
        AssertNear(point, FixedQuaternion.Inverse(rotation) * turned);
        AssertNear(point, FixedVector.Transform(turned, FixedMatrix.Inverse(matrix)));
        AssertNear(point, FixedVector.Transform(turned, FixedMatrix.Invert(matrix)));
        AssertNear(axis, FixedQuaternion.LookRotation(axis) * FixedVector.forward);
        AssertNear(axis, FixedQuaternion.FromToRotation(FixedVector.up, axis) * FixedVector.up);
    }

    [Fact]
    public void Interpolation_follows_the_arc_and_survives_equal_ends()
    {
        var (from, to) = (FixedQuaternion.identity, FixedQuaternion.Euler(0, 90, 0));
        var halfWay = FixedQuaternion.Euler(0, 45, 0) * FixedVector.forward;
        AssertNear(halfWay, FixedQuaternion.Slerp(from, to, FP.Half) * FixedVector.forward);
        AssertNear(halfWay, FixedQuaternion.RotateTowards(from, to, 45) * FixedVector.forward);
        Assert.Equal(90, FixedQuaternion.Angle(from, to).AsDouble(), 0.01);
        // The textbook formula divides by the sine of the angle between the ends, which is zero
        // here.
        Assert.Equal(to, FixedQuaternion.Slerp(to, to, FP.Half));
        // Inverse marks a singular matrix with infinity, whereas Invert returns the zero matrix,
        // so callers cannot swap one for the other.
        Assert.Equal(FP.PositiveInfinity, FixedMatrix.Inverse(FixedMatrix.Zero).M23);
    }

    [Fact]
    public void Degenerate_and_whole_cases_come_out_exactly()
    {
        // (1, 2, 2) has length 3, so the axis is a unit vector up to rounding.
        var turn = FixedMatrix.CreateFromAxisAngle(new FixedVector(1, 2, 2) / 3, FP.Half);
        Assert.Equal(FixedMatrix.Identity, FixedMatrix.Inverse(FixedMatrix.Identity));
        Assert.Equal(FixedMatrix.Zero, FixedMatrix.Invert(FixedMatrix.Zero));
        Assert.Equal(turn, FixedMatrix.Identity * turn);
        Assert.Equal(FixedMatrix.Identity, FixedMatrix.CreateFromQuaternion(FixedQuaternion.identity));
        Assert.Equal(FixedQuaternion.identity, FixedQuaternion.CreateFromMatrix(FixedMatrix.Identity));
        Assert.Equal("1|0|0|0|1|0|0|0|1", FixedMatrix.Identity.ToString());

        var (from, to) = (FixedQuaternion.Euler(10, 20, 30), FixedQuaternion.Euler(40, -50, 60));
        Assert.Equal(FP.Zero, FixedQuaternion.Angle(from, from));
        // Amounts outside 0 to 1 are clamped, so 3 acts as 1 and -2 as 0.
        Assert.Equal(FixedQuaternion.Slerp(from, to, 1), FixedQuaternion.Slerp(from, to, 3));
        Assert.Equal(FixedQuaternion.Slerp(from, to, 0), FixedQuaternion.Slerp(from, to, -2));

        // Past the whole angle the far end itself comes back, turned to the near side of the sphere.
        var farSide = FixedQuaternion.Multiply(to, -1);
        Assert.Equal(to, FixedQuaternion.RotateTowards(from, to, 360));
        Assert.Equal(to, FixedQuaternion.RotateTowards(from, farSide, 360));

        var zero = new FixedQuaternion(0, 0, 0, 0);
        // Works in place, and a zero quaternion has to come through unchanged.
        zero.Normalize();
        Assert.Equal(new FixedQuaternion(0, 0, 0, 0), zero);
    }

    /// <summary>
    /// Compares turned points, not quaternions, because q and -q are the same rotation with
    /// different components. The distance must stay below 0.001.
    /// </summary>
    private static void AssertNear(FixedVector expected, FixedVector actual) =>
        Assert.True(FixedVector.Distance(expected, actual) < FP.EN3, $"{actual} is not {expected}");
}
