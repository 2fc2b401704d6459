/*
 * Checks node transforms: Euler angles in degrees, the direction a yaw turns forward, and how a
 * child's local and world pose follow its parent. Each test gets nodes from NewNode, writes one or
 * more properties and reads others back. Comparisons allow a small tolerance because the angles
 * pass through floating-point rotation maths.
 */
using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// A lambda cannot assign an out parameter, so the child is caught in a local and copied out.
    /// The build runs inside Start, so both nodes exist when this returns, with no frame run.
    /// </summary>
    private static SceneNode NewNode(out SceneNode child)
    {
        SceneNode root = null!, c = null!;
        FixtureApp.Start(s =>
        {
            root = s.CreateRoot("Root");
            c = root.CreateChild("Child");
        });
        child = c;
        return root;
    }

    /// <summary>
    /// Readings are wrapped by whole turns: -90 comes back as 270, 450 as 90 and -10 as 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-10f, 350f, 0f, 350f, 350f, 0f)]
    [InlineData(80f, 200f, 10f, 80f, 200f, 10f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var node = NewNode(out _);
        node.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var read = node.Transform.LocalEulerAngles;
        Assert.Equal(ex, read.X, 0.01f);
        Assert.Equal(ey, read.Y, 0.01f);
        Assert.Equal(ez, read.Z, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void Yaw_turns_forward_from_plus_z_towards_plus_x(float yaw, float fx, float fy, float fz)
    {
        var node = NewNode(out _);
        node.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var f = node.Transform.Forward;
        Assert.Equal(fx, f.X, 1e-5f);
        Assert.Equal(fy, f.Y, 1e-5f);
        Assert.Equal(fz, f.Z, 1e-5f);
    }

    [Fact]
    public void Child_world_pose_follows_its_parent()
    {
        var root = NewNode(out var child);
        root.Transform.LocalPosition = new Vector3(10f, 0f, 5f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // The parent's yaw of 90 turns the child's local (0, 0, 2) into (2, 0, 0); adding the
        // parent's (10, 0, 5) gives (12, 0, 5). The yaws add up too: 90 + 30 = 120.
        AssertNear(new Vector3(12f, 0f, 5f), child.Transform.Position);
        Assert.Equal(120f, child.Transform.WorldEulerAngles.Y, 0.01f);

        child.Transform.Position = new Vector3(10f, 0f, 0f);
        // Setting a world position works backwards: (10, 0, 0) less the parent's (10, 0, 5) is (0,
        // 0, -5), and undoing the yaw of 90 gives (5, 0, 0).
        AssertNear(new Vector3(5f, 0f, 0f), child.Transform.LocalPosition);
        child.Transform.WorldEulerAngles = new Vector3(0f, 0f, 0f);
        // A world yaw of 0 under a parent at 90 needs a local yaw of -90, which reads back as 270.
        Assert.Equal(270f, child.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Non_finite_writes_are_refused_naming_the_property()
    {
        var node = NewNode(out _);
        var e = Assert.Throws<ArgumentException>(() => node.Transform.LocalPosition = new Vector3(float.NaN, 0f, 0f));
        Assert.Contains("LocalPosition", e.Message);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
