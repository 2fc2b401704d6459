/*
 * Builds the part lists from CarModels and PropModels and registers each under its ModelNames
 * name, which is how a MeshRenderer finds it; GameContent runs this once.
 */
using Curbside.Engine.Rendering.Models;

namespace Curbside.Game.Content.Models;

/// <summary>Hands the renderer's model library every car and prop of the game.</summary>
public static class GameModels
{
    public static void Register()
    {
        for (int i = 0; i < CarModels.Designs.Length; i++) ModelLibrary.Register(ModelNames.Car(i + 1), CarModels.Build(CarModels.Designs[i]));
        // Comes after the loop, so "car:1" is already registered when plain "car" is pointed at
        // it.
        ModelLibrary.Alias(ModelNames.AnyCar, ModelNames.Car(1));
        ModelLibrary.Register(ModelNames.Cone, PropModels.Cone());
        ModelLibrary.Register(ModelNames.Barrier, PropModels.Barrier());
        ModelLibrary.Register(ModelNames.Bollard, PropModels.Bollard());
        ModelLibrary.Register(ModelNames.Planter, PropModels.Planter());
        ModelLibrary.Register(ModelNames.Arrow, PropModels.Arrow());
    }
}
