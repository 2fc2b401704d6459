namespace Curbside.Desktop.Monkey;

/// <summary>
/// How much the random player wants to press a button, by the handler it calls: the ones that lead into
/// levels and through them are pressed often, so it plays instead of circling the menus; quitting is
/// pressed rarely, so launches last; the settings' many choices are pressed less than one button each, so a
/// settings panel does not hold the player.
/// </summary>
public static class ButtonWeights
{
    public static double Of(IEnumerable<string> handlers)
    {
        double best = 0;
        foreach (string handler in handlers) best = Math.Max(best, Of(handler));
        return best;
    }

    public static double Of(string handler) => handler switch
    {
        "GameQuit.Yes" => 0.1,
        "ButtonsCode.Play" or "MainMenu.Play" or "CarPosition2.Controls" or "CarPosition2.Skip" => 6,
        _ when handler.StartsWith("SelectLevel.Level", StringComparison.Ordinal) => 6,
        "ButtonsCode.Next" or "ButtonsCode.Next_Last" or "ButtonsCode.Restart" or "ButtonsCode.Resume" => 4,
        "GameQuit.NO" => 3,
        "PrefChoice.Choose" => 0.3,
        _ => 1,
    };
}
