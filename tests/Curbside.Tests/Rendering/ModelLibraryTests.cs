using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;

namespace Curbside.Tests.Rendering;

/// <summary>
/// The engine's model library as a game fills it: bounds from the registered parts, aliases, replacement, and
/// errors that name the model. Names here are the tests' own, so the game's models are never disturbed.
/// </summary>
public class ModelLibraryTests
{
    [Fact]
    public void A_registered_model_stands_on_the_bottom_centre_of_its_parts()
    {
        // A slab turned a quarter turn about y: its 2 m length now runs along x.
        ModelLibrary.Register("test:slab", [new ModelPart(PartShape.Block, new Vector3(1f, 0.5f, 0f), new Vector3(0.4f, 1f, 2f), Rgba.White) { RotationDegrees = new Vector3(0f, 90f, 0f) }]);

        AssertNear(new Vector3(2f, 1f, 0.4f), ModelLibrary.NaturalSize("test:slab"));
        AssertNear(new Vector3(1f, 0f, 0f), ModelLibrary.Base("test:slab"));
        AssertNear(new Vector3(1f, 0.5f, 0f), ModelLibrary.NaturalCenter("test:slab"));
    }

    [Fact]
    public void An_alias_finds_its_model_and_a_second_registration_replaces_the_first()
    {
        ModelLibrary.Register("test:post:1", [ModelPart.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, Rgba.White)]);
        ModelLibrary.Alias("test:post", "test:post:1");
        Assert.True(ModelLibrary.Contains("test:post"));
        AssertNear(Vector3.One, ModelLibrary.NaturalSize("test:post"));

        ModelLibrary.Register("test:post:1", [ModelPart.Box(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f), Rgba.White)]);

        AssertNear(new Vector3(0.5f, 2f, 0.5f), ModelLibrary.NaturalSize("test:post"));
        Assert.Single(ModelLibrary.Parts("test:post"));
    }

    [Fact]
    public void An_unknown_name_says_which_and_lists_the_known_ones()
    {
        var e = Assert.Throws<ArgumentException>(() => ModelLibrary.Parts("test:nowhere"));
        Assert.Contains("No model named 'test:nowhere'", e.Message);
        Assert.Contains("car:1", e.Message);
        Assert.False(ModelLibrary.Contains("test:nowhere"));
    }

    [Fact]
    public void A_model_needs_parts()
    {
        var e = Assert.Throws<ArgumentException>(() => ModelLibrary.Register("test:empty", []));
        Assert.Contains("test:empty", e.Message);
        Assert.False(ModelLibrary.Contains("test:empty"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
