/*
 * Supplies the wording for actions that Rebinding puts into its prompts and results, and the order
 * of the settings list.
 */
using Curbside.Engine.Input;

namespace Curbside.Game.Settings;

/// <summary>The actions as the settings screen names them, in the order it lists them.</summary>
public static class BindingNames
{
    public static readonly IReadOnlyList<InputAction> Listed =
    [
        InputAction.Gas, InputAction.Brake, InputAction.Left, InputAction.Right, InputAction.Handbrake, InputAction.Gear,
        InputAction.View, InputAction.Zoom, InputAction.Pause, InputAction.Back, InputAction.FullScreen,
    ];

    /// <summary>
    /// An action without a case of its own shows its enum name, so Gas reads "Gas" and renaming
    /// that member changes the text.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Left => "Steer left",
        InputAction.Right => "Steer right",
        InputAction.Gear => "Drive / reverse",
        InputAction.View => "Chase view",
        InputAction.FullScreen => "Full screen",
        _ => action.ToString(),
    };
}
