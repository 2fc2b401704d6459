/*
 * Builds one canvas with two independent parts, an exit modal and a notice toast. The modal's
 * buttons call methods on the GameQuit passed in, and its node is returned to the caller. The
 * toast is not returned: the NoticeToast component holds its panel and label.
 */
using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Panels;

/// <summary>On top of everything: the exit dialog that the back key opens, and the short platform notices.</summary>
public static class DialogBuilder
{
    /// <summary>Returns the exit dialog, stored hidden.</summary>
    public static SceneNode Build(Scene scene, GameQuit quit)
    {
        // 100 exceeds the 30, 40 and 90 given to the level panels, loading screen and replay bar,
        // which keeps these dialogs above them.
        var canvas = UiKit.Canvas(scene, "Dialogs", 100);

        var (exit, card) = UiKit.Modal(canvas, "ExitPannel", new Vector2(600f, 300f));
        UiKit.Label(card, "Title", "Leaving already?", 50f, Palette.Accent, Placement.Top(0f, 62f, 540f, 64f));
        UiKit.Label(card, "Body", "Your progress is saved.", 28f, Palette.Text, Placement.Top(0f, 130f, 540f, 40f));
        // Centres at ±126 with widths of 232 leave a 20-unit gap between the buttons.
        UiKit.Button(card, "NO", ButtonStyle.Good(null, "Keep Playing", 28f), Placement.Bottom(-126f, -70f, 232f, 80f),
            (quit, nameof(GameQuit.NO)));
        UiKit.Button(card, "Yes", ButtonStyle.Bad(null, "Quit", 28f), Placement.Bottom(126f, -70f, 232f, 80f),
            (quit, nameof(GameQuit.Yes)));

        var toastHolder = UiKit.Group(canvas, "Notices");
        var toast = UiKit.Panel(toastHolder, "Toast", Placement.Bottom(0f, -210f, 440f, 64f), Palette.Panel, 32f);
        var message = UiKit.Label(toast, "Message", "", 28f, Palette.Text, Placement.Centre(new Vector2(420f, 60f)));
        // Only the toast is hidden; NoticeToast sits on the holder, so its own node is not
        // switched off with it.
        toast.SetActive(false);
        var view = toastHolder.AddComponent<NoticeToast>();
        view.Toast = toast;
        view.Message = message;
        return exit;
    }
}
