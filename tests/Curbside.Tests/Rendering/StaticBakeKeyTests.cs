/*
 * Builds the same three renderers twice under separate roots, then compares the keys
 * StaticBakeKey.Of gives for the two lists. Twins supplies the pair; one test compares them
 * untouched, the other alters a single thing in the second list first, so a differing key can only
 * come from that change.
 */
using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Rendering;

/// <summary>A kept bake is reused only for renderers that would bake the same: equal content, equal key; any drawn difference, another key.</summary>
public class StaticBakeKeyTests
{
    /// <summary>A small group as a level has: a wall, a verge plane, a parked car, under a moved parent.</summary>
    private static List<MeshRenderer> Group(SceneNode root)
    {
        var holder = root.CreateChild("Objects");
        holder.Transform.LocalPosition = new Vector3(4f, 0f, -2f);
        var wall = holder.CreateChild("Wall1");
        wall.Transform.SetLocalPose(new Vector3(1f, 0f, 2f), new Vector3(0f, 30f, 0f));
        var verge = holder.CreateChild("Verge");
        var car = holder.CreateChild("Car1");
        // With the parent's offset added, the car stands at (1, 0, 3) relative to the root.
        car.Transform.LocalPosition = new Vector3(-3f, 0f, 5f);
        return
        [
            wall.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(4f, 1.1f, 0.3f), Offset = new Vector3(0f, 0.55f, 0f), Color = Rgba.Hex(0x9AA3AE), IsStatic = true }),
            verge.AddComponent(new MeshRenderer { Shape = MeshShape.Plane, Model = "grass", Size = new Vector3(30f, 0f, 40f), Color = Rgba.Hex(0x4E7D3A), IsStatic = true }),
            car.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = "car:3", Color = Rgba.Hex(0xD64545), IsStatic = true }),
        ];
    }

    /// <summary>
    /// The two groups differ in their objects and root names but not in content, so a key that took
    /// in identity or the root's name would tell them apart.
    /// </summary>
    private static (List<MeshRenderer> A, List<MeshRenderer> B) Twins()
    {
        List<MeshRenderer> a = null!, b = null!;
        FixtureApp.Start(s =>
        {
            a = Group(s.CreateRoot("A"));
            b = Group(s.CreateRoot("B"));
        });
        return (a, b);
    }

    [Fact]
    public void The_same_content_in_new_objects_has_the_same_key()
    {
        var (a, b) = Twins();
        Assert.Equal(StaticBakeKey.Of(a), StaticBakeKey.Of(b));
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case would leave the twins
    /// equal and fail the test.
    /// </summary>
    public static TheoryData<string> Changes() =>
        ["colour", "size", "offset", "model", "ground texture", "shape", "position", "yaw", "parent moved", "one fewer"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_difference_that_would_draw_differently_changes_the_key(string change)
    {
        var (a, b) = Twins();
        // The indexes follow the order Group returns: 0 is the wall, 1 the verge, 2 the car.
        switch (change)
        {
            case "colour": b[0].Color = Rgba.Hex(0xC9CDD2); break;
            case "size": b[0].Size = new Vector3(4f, 0.22f, 0.3f); break;
            case "offset": b[0].Offset = new Vector3(0f, 0.11f, 0f); break;
            case "model": b[2].Model = "car:4"; break;
            case "ground texture": b[1].Model = "asphalt"; break;
            case "shape": b[0].Shape = MeshShape.Cylinder; break;
            case "position": b[2].Transform.LocalPosition += new Vector3(0.5f, 0f, 0f); break;
            case "yaw": b[0].Transform.LocalEulerAngles = new Vector3(0f, 31f, 0f); break;
            // Moves the parent from (4, 0, -2) to the origin. No renderer's own local values
            // change, so the key has to reflect world placement.
            case "parent moved": b[0].Node.Parent!.Transform.LocalPosition = Vector3.Zero; break;
            case "one fewer": b.RemoveAt(1); break;
        }
        Assert.NotEqual(StaticBakeKey.Of(a), StaticBakeKey.Of(b));
    }
}
