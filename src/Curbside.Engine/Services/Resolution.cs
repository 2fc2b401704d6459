/*
 * Holds one requested size and mode, compared by value, not reference.
 */
namespace Curbside.Engine.Services;

public readonly record struct Resolution(int Width, int Height, bool FullScreen);
