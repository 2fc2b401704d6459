using Curbside.Engine.Input;

namespace Curbside.Desktop.Input;

/// <summary>Where the window host gets the player's input from, once before each frame.</summary>
public interface IInputSource
{
    void Read(InputState input);
}
