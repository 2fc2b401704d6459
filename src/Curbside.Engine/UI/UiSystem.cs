namespace Curbside.Engine.UI;

/// <summary>Turns pointer input into presses, releases and clicks on the topmost element under the pointer.</summary>
public sealed class UiSystem
{
    internal UiSystem(Core.GameApp app) => App = app;

    internal Core.GameApp App { get; }

    internal void ProcessInput()
    {
    }
}
