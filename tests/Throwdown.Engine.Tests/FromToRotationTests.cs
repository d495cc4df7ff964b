/*
 * Checks that `MathUtil.FromToRotation` gives a rotation carrying one direction onto another,
 * whatever their lengths, and the identity when either is zero.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class FromToRotationTests
{
    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, -3f, 0f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f)] // opposite: some half turn
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0.3f, 0.2f, -1f, 0f, 0f, 5f)]
    public void Turns_the_first_direction_onto_the_second(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var q = MathUtil.FromToRotation(from, to);
        var turned = Vector3.Transform(Vector3.Normalize(from), q);
        // Compares the turned vector, not the quaternion: opposite directions have many valid half
        // turns. Normalizing both sides lets inputs of length 3 or 5 pass.
        Assert.True(Vector3.Distance(Vector3.Normalize(to), turned) < 1e-4f, $"{turned}");
    }

    [Fact]
    public void A_zero_direction_gives_no_turn()
    {
        Assert.Equal(Quaternion.Identity, MathUtil.FromToRotation(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, MathUtil.FromToRotation(Vector3.UnitY, Vector3.Zero));
    }
}
