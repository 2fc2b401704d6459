/*
 * Gives the UI tests a running app with a scene of their own and a component that logs which
 * handlers ran. The constructor creates the root and its Recorder, lets the test add its elements,
 * then runs one frame. Buttons are bound to Recorder methods by name, and the pointer helpers take
 * reference pixels, convert them to window pixels and run a frame per action.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Tests.Support;

namespace Curbside.Tests.UI;

/// <summary>Records the handlers a control calls, in order.</summary>
public sealed class Recorder : Component
{
    public List<string> Calls { get; } = new();

    public void A() => Calls.Add("A");

    public void B() => Calls.Add("B");

    public void In() => Calls.Add("In");

    public void Out() => Calls.Add("Out");

    /// <summary>
    /// At most two decimals are kept, so 0.5 logs as "Volume 0.5" and 1 as "Volume 1".
    /// </summary>
    public void Volume(float value) => Calls.Add($"Volume {value:0.##}");
}

/// <summary>A running app whose scene the test builds, with helpers to add UI and move the pointer.</summary>
public sealed class UiFixture : GameFixture
{
    public UiFixture(Action<UiFixture, SceneNode> build, float width = 1280f, float height = 720f)
    {
        Start("Fixture", scene =>
        {
            var root = scene.CreateRoot("Root");
            // Must be set before build runs, because AddButton binds to it.
            Recorder = root.AddComponent<Recorder>();
            build(this, root);
        }, new GameStart { Window = new Vector2(width, height) });
        Frames(1);
    }

    public Recorder Recorder { get; private set; } = null!;

    public static Canvas AddCanvas(SceneNode parent, string name, int sortOrder = 0)
    {
        var canvas = parent.CreateChild(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Anchor and pivot are both zero, so x and y give the top left corner relative to the parent
    /// rather than the centre.
    /// </summary>
    public static T Add<T>(SceneNode parent, string name, float x, float y, float w, float h) where T : UiElement, new()
    {
        var e = parent.CreateChild(name).AddComponent<T>();
        e.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        e.Pivot = Vector2.Zero;
        return e;
    }

    /// <summary>
    /// The click argument must be the name of a Recorder method, since the binding is made from the
    /// string.
    /// </summary>
    public Button AddButton(SceneNode parent, string name, float x, float y, float w, float h, string click = "A")
    {
        var b = Add<Button>(parent, name, x, y, w, h);
        b.OnClick.Add(new UiBinding(Recorder, click));
        return b;
    }

    /// <summary>Moves pointer <paramref name="id"/> to a point in reference pixels and runs one frame.</summary>
    public void Down(float x, float y, int id = 0) { App.Input.PointerDown(id, ToWindow(x, y)); App.RunFrame(Frame); }

    public void Move(float x, float y, int id = 0) { App.Input.PointerMove(id, ToWindow(x, y)); App.RunFrame(Frame); }

    public void Up(int id = 0) { App.Input.PointerUp(id); App.RunFrame(Frame); }

    /// <summary>
    /// Takes two frames, one for the press and one for the release that clicks.
    /// </summary>
    public void Tap(float x, float y, int id = 0) { Down(x, y, id); Up(id); }

    private Vector2 ToWindow(float x, float y) => App.Ui.ToWindow(new Vector2(x, y));
}
