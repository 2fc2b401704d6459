namespace Curbside.Desktop.Ui;

/// <summary>What to do with a group this frame.</summary>
internal enum UiGroupAction
{
    /// <summary>Draw it straight onto the screen: it changed since the last frame, or has no room in the layer.</summary>
    Draw,

    /// <summary>Draw it into the kept layer, then lay that over the screen: it is the same as in the last frame.</summary>
    Keep,

    /// <summary>Lay its kept picture over the screen: nothing in it has changed since it was kept.</summary>
    Reuse,
}
