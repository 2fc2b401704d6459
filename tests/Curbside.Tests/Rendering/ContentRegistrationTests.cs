/*
 * Starts the game headless and inspects the nodes its builders made, so nothing has to be drawn.
 * Started loads a scene, runs some frames and starts a level if one is asked for; the tests then
 * walk the components or query ModelLibrary directly. IsCar tells cars from other models by their
 * canonical name.
 */
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;
using Curbside.Game.Content.Models;
using Curbside.Game.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Rendering;

/// <summary>
/// What the game's builders hand the renderer: every model they name is one the game registered, the cars
/// (and only the cars) lay a shadow, and the contact sparks are a particle emitter rather than a mesh.
/// </summary>
public class ContentRegistrationTests
{
    /// <summary>
    /// Car variants are generated from 1 to CarVariants, but the other names are listed by hand: a
    /// new prop is covered only once it is added here.
    /// </summary>
    public static TheoryData<string> GameModelNames => new(
        [ModelNames.AnyCar, ModelNames.Cone, ModelNames.Barrier, ModelNames.Bollard, ModelNames.Planter, ModelNames.Arrow,
         .. Enumerable.Range(1, ModelNames.CarVariants).Select(ModelNames.Car)]);

    [Theory]
    [MemberData(nameof(GameModelNames))]
    public void Every_model_the_game_names_is_registered_with_the_renderer(string name)
    {
        Assert.True(ModelLibrary.Contains(name), name);
        Assert.NotEmpty(ModelLibrary.Parts(name));
    }

    [Fact]
    public void The_car_family_name_draws_its_first_variant()
    {
        Assert.Equal(ModelNames.Car(1), ModelLibrary.Canonical(ModelNames.AnyCar));
        // The same object, not just equal parts: the family name is an alias of variant 1.
        Assert.Same(ModelLibrary.Parts(ModelNames.Car(1)), ModelLibrary.Parts(ModelNames.AnyCar));
    }

    [Theory]
    [InlineData(SceneNames.Boot, 3)]   // the menu's backdrop, then a level with parked cars and the player's car
    [InlineData(SceneNames.Boot, 1)]   // the tutorial level
    [InlineData(TestLotSceneBuilder.Name, 0)]
    public void Cars_and_only_cars_cast_shadows_and_every_model_is_known(string scene, int level)
    {
        var app = Started(scene, level);

        var renderers = app.AllNodes().SelectMany(n => n.Components.OfType<MeshRenderer>()).ToList();
        var models = renderers.Where(r => r.Shape == MeshShape.Model).ToList();
        // Assert.All passes on an empty list, so this makes sure there is a shadow caster to
        // judge.
        Assert.Contains(models, r => r.CastsShadow);
        Assert.All(models, r => Assert.True(r.Model != null && ModelLibrary.Contains(r.Model), r.Node.Path + ": " + r.Model));
        // The equality works both ways: a car without a shadow fails, and so does a cone or a
        // ground plane with one.
        Assert.All(renderers, r => Assert.True(r.CastsShadow == IsCar(r), r.Node.Path + ": " + r.Model));
    }

    [Fact]
    public void The_contact_sparks_are_a_particle_emitter_above_the_car()
    {
        var app = Started(SceneNames.Boot, 3);

        var sparks = PlayLookup.Car(app)!.FindChild("Sparks")!;
        Assert.NotNull(sparks.GetComponent<ParticleEmitter>());
        Assert.Null(sparks.GetComponent<MeshRenderer>());
        Assert.True(sparks.Transform.LocalPosition.Y > 1f);
    }

    /// <summary>
    /// Canonical turns the bare family name into its first variant, so both forms carry the prefix.
    /// The colon keeps out a model whose name merely begins alike.
    /// </summary>
    private static bool IsCar(MeshRenderer r) =>
        r.Shape == MeshShape.Model && r.Model != null && ModelLibrary.Canonical(r.Model).StartsWith(ModelNames.AnyCar + ":", StringComparison.Ordinal);

    /// <summary>
    /// Level 0 stays in the start scene, as the test lot does.
    /// </summary>
    private static GameApp Started(string scene, int level)
    {
        var app = GameFactory.CreateHeadless(startScene: scene);
        Frames(app, 10);
        if (level > 0)
        {
            app.StartLevel(level);
            Frames(app, 60);
        }
        return app;
    }

    private static void Frames(GameApp app, int count)
    {
        // A fixed step of 1/60 s: the 60 frames after a level starts make one second of play.
        for (int i = 0; i < count; i++) app.RunFrame(1f / 60f);
    }
}
