using System.Numerics;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Panels;

/// <summary>On top of everything: the exit dialog that the back key opens, and the short platform notices.</summary>
public static class DialogBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var canvas = UiKit.Canvas(parts.Scene, "Dialogs", 100);
        var quit = parts.GameQuit;

        var (exit, card) = UiKit.Modal(canvas, "ExitPannel", new Vector2(600f, 300f));
        parts.ExitPannel = exit;
        UiKit.Label(card, "Title", "Leaving already?", 50f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(540f, 64f));
        UiKit.Label(card, "Body", "Your progress is saved.", 28f, Palette.Text, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(540f, 40f));
        UiKit.Button(card, "NO", ButtonStyle.Good(null, "Keep Playing", 28f), new Vector2(0.5f, 1f), new Vector2(-126f, -70f), new Vector2(232f, 80f),
            (quit, nameof(GameQuit.NO)));
        UiKit.Button(card, "Yes", ButtonStyle.Bad(null, "Quit", 28f), new Vector2(0.5f, 1f), new Vector2(126f, -70f), new Vector2(232f, 80f),
            (quit, nameof(GameQuit.Yes)));

        var toastHolder = UiKit.Group(canvas, "Notices");
        var toast = UiKit.Panel(toastHolder, "Toast", new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(440f, 64f), Palette.Panel, 32f);
        var message = UiKit.Label(toast, "Message", "", 28f, Palette.Text, UiKit.Centre, Vector2.Zero, new Vector2(420f, 60f));
        toast.SetActive(false);
        var view = toastHolder.AddComponent<NoticeToast>();
        view.Toast = toast;
        view.Message = message;
    }
}
