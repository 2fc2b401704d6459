using System.Globalization;
using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// A restless player, as script lines. Each plan lets go of what has been held long enough, does one
/// thing and waits a while. With the driving controls live it mostly drives (gas and steering held for
/// stretches, brake, handbrake, gear, the on-screen pedals and wheel held by a finger, pause, the view);
/// elsewhere it mostly taps the buttons it can see, favouring the ones that lead into levels. Now and
/// then it presses any key, moves a stick or touches and drags anywhere. It reads only what a player sees.
/// </summary>
public sealed class RandomPlayer(GameApp app, Random random)
{
    private static readonly string[] keyNames = Enum.GetValues<Key>().Select(k => k.ToString().ToLowerInvariant()).ToArray();
    private static readonly string[] stickNames = ["leftx", "lefty", "rightx", "righty"];
    private readonly List<HeldInput> held = new();
    private Vector2 pointerAt;
    private string? lastTap;

    /// <summary>Adds the next lines to run; there is always at least one.</summary>
    public void Plan(List<string> lines)
    {
        long now = app.Clock.FrameCount;
        // Lifting the finger takes a frame: what is on screen may change, so only a wait may follow it.
        if (!LetGo(lines, now))
        {
            ScreenView.Refresh(app);
            var targets = Targets();
            if (ScreenView.CarControlsLive(app)) Drive(lines, targets, now);
            else Browse(lines, targets, now);
        }
        Wait(lines);
    }

    private bool PointerHeld => held.Any(h => h.IsPointer);

    private void Drive(List<string> lines, List<ButtonTarget> targets, long now) => Pick(
        (30, () => Gas(lines, now)),
        (14, () => Steer(lines, now)),
        (7, () => Brake(lines, now)),
        (4, () => HoldKey(lines, Either("space", "gamepadsouth"), now, Frames(5, 90))),
        (4, () => HoldKey(lines, Either("r", "gamepadnorth"), now, Frames(1, 5))),
        (12, () => HoldButton(lines, targets, now)),
        (10, () => TapButton(lines, targets, now)),
        (2, () => TapAgain(lines, targets, now)),
        (3, () => HoldKey(lines, Either("p", "gamepadstart"), now, Frames(1, 5))),
        (5, () => Drag(lines, now)),
        (4, () => AnyKey(lines, now)),
        (3, () => Stick(lines, now)),
        (1, () => HoldKey(lines, "escape", now, Frames(1, 20))),
        (8, () => { }));

    private void Browse(List<string> lines, List<ButtonTarget> targets, long now) => Pick(
        (55, () => TapButton(lines, targets, now)),
        (8, () => TapAgain(lines, targets, now)),
        (8, () => AnyKey(lines, now)),
        (3, () => HoldKey(lines, "escape", now, Frames(1, 20))),
        (5, () => Drag(lines, now)),
        (3, () => Stick(lines, now)),
        (15, () => { }));

    private void Gas(List<string> lines, long now)
    {
        int frames = Frames(20, 240);
        if (random.NextDouble() < 0.75) HoldKey(lines, Either("up", "w"), now, frames);
        else HoldAxis(lines, "righttrigger", Amount(0.3, 1), now, frames);
    }

    private void Steer(List<string> lines, long now)
    {
        int frames = Frames(10, 120);
        if (random.NextDouble() < 0.75) HoldKey(lines, Either(Either("left", "a"), Either("right", "d")), now, frames);
        else HoldAxis(lines, "leftx", Amount(-1, 1), now, frames);
    }

    private void Brake(List<string> lines, long now)
    {
        int frames = Frames(10, 120);
        if (random.NextDouble() < 0.75) HoldKey(lines, Either("down", "s"), now, frames);
        else HoldAxis(lines, "lefttrigger", Amount(0.3, 1), now, frames);
    }

    private void AnyKey(List<string> lines, long now) => HoldKey(lines, keyNames[random.Next(keyNames.Length)], now, Frames(1, 60));

    private void Stick(List<string> lines, long now) =>
        HoldAxis(lines, stickNames[random.Next(stickNames.Length)], Amount(-1, 1), now, Frames(10, 120));

    /// <summary>Taps a button it can see, the ones that lead on most often; by a tap line, or by a finger.</summary>
    private void TapButton(List<string> lines, List<ButtonTarget> targets, long now)
    {
        if (targets.Count == 0) { Drag(lines, now); return; }
        var target = Weighted(targets, t => ButtonWeights.Of(t.Handlers));
        if (PointerHeld) { MovePointer(lines, Centre(target.Rect)); return; }
        if (target.Tap != null && random.NextDouble() < 0.75)
        {
            lines.Add("tap " + target.Tap);
            lastTap = target.Tap;
            return;
        }
        PressPointer(lines, Centre(target.Rect), now, Frames(1, 8));
    }

    /// <summary>The same button again at once, as an impatient player would.</summary>
    private void TapAgain(List<string> lines, List<ButtonTarget> targets, long now)
    {
        var again = lastTap == null || PointerHeld ? null : targets.FirstOrDefault(t => t.Tap == lastTap);
        if (again == null) TapButton(lines, targets, now);
        else lines.Add("tap " + again.Tap);
    }

    /// <summary>A finger on a button it can see (a pedal, the wheel, a steering button…) for a stretch.</summary>
    private void HoldButton(List<string> lines, List<ButtonTarget> targets, long now)
    {
        if (targets.Count == 0 || PointerHeld) { Drag(lines, now); return; }
        var pressable = targets.Where(t => t.Button.OnPress.Count > 0).ToList();
        var target = pressable.Count > 0 ? pressable[random.Next(pressable.Count)] : targets[random.Next(targets.Count)];
        PressPointer(lines, Centre(target.Rect), now, Frames(5, 240));
    }

    /// <summary>A finger down anywhere, or, while one is down, moved a little (a drag, a turn of the wheel).</summary>
    private void Drag(List<string> lines, long now)
    {
        if (PointerHeld)
        {
            var step = new Vector2(random.Next(-160, 161), random.Next(-120, 121));
            MovePointer(lines, pointerAt + step);
            return;
        }
        PressPointer(lines, new Vector2(random.Next(0, (int)Canvas.ReferenceWidth), random.Next(0, (int)Canvas.ReferenceHeight)), now, Frames(10, 120));
    }

    private void PressPointer(List<string> lines, Vector2 at, long now, int frames)
    {
        pointerAt = Clamp(at);
        lines.Add($"touch-down {Number(pointerAt.X)} {Number(pointerAt.Y)}");
        held.Add(new HeldInput(HeldInput.Pointer, "touch-up", now + frames));
    }

    private void MovePointer(List<string> lines, Vector2 to)
    {
        pointerAt = Clamp(to);
        lines.Add($"touch-move {Number(pointerAt.X)} {Number(pointerAt.Y)}");
    }

    private void HoldKey(List<string> lines, string key, long now, int frames)
    {
        if (held.Any(h => h.Name == key)) return;
        lines.Add($"key {key} down");
        held.Add(new HeldInput(key, $"key {key} up", now + frames));
    }

    private void HoldAxis(List<string> lines, string axis, double value, long now, int frames)
    {
        if (held.Any(h => h.Name == axis)) return;
        lines.Add($"gamepad {axis} {value.ToString("0.##", CultureInfo.InvariantCulture)}");
        held.Add(new HeldInput(axis, $"gamepad {axis} 0", now + frames));
    }

    /// <summary>Lets go of everything held long enough; true when that lifted the finger.</summary>
    private bool LetGo(List<string> lines, long now)
    {
        bool lifted = false;
        for (int i = 0; i < held.Count; i++)
        {
            if (held[i].Until > now) continue;
            if (held[i].IsPointer) lifted = true;
            else lines.Add(held[i].Release);
        }
        // The finger last: its line runs a frame, and the keys should let go before it.
        if (lifted) lines.Add("touch-up");
        held.RemoveAll(h => h.Until <= now);
        return lifted;
    }

    /// <summary>Mostly short pauses, so quick sequences (a command right after a pause) happen; now and then a long look.</summary>
    private void Wait(List<string> lines)
    {
        double roll = random.NextDouble();
        int frames = roll < 0.35 ? 0 : roll < 0.7 ? Frames(1, 10) : roll < 0.92 ? Frames(10, 60) : Frames(60, 240);
        if (frames == 0 && lines.Count == 0) frames = 1;
        if (frames > 0) lines.Add($"frames {frames.ToString(CultureInfo.InvariantCulture)}");
    }

    private List<ButtonTarget> Targets()
    {
        var reachable = ScreenView.ReachableButtons(app).ToList();
        var targets = new List<ButtonTarget>(reachable.Count);
        foreach (var (button, entry) in reachable)
        {
            string? tap = button.OnClick.Select(b => b.HandlerName).FirstOrDefault(h => TapReaches(h, button));
            var handlers = button.OnClick.Concat(button.OnPress).Concat(button.OnRelease).Select(b => b.HandlerName).Distinct().ToList();
            targets.Add(new ButtonTarget(button, entry.Rect, tap, handlers));
        }
        return targets;
    }

    /// <summary>Whether a <c>tap HANDLER</c> line would press this very button: the tap command decides.</summary>
    private bool TapReaches(string handler, Button button)
    {
        try
        {
            return ReferenceEquals(UiCommands.FindTapTarget(app.Ui, handler), button);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private void Pick(params (double Weight, Action Do)[] choices) =>
        Weighted(choices, c => c.Weight).Do();

    private T Weighted<T>(IReadOnlyList<T> items, Func<T, double> weight)
    {
        double total = items.Sum(weight);
        double roll = random.NextDouble() * total;
        foreach (var item in items)
        {
            roll -= weight(item);
            if (roll < 0) return item;
        }
        return items[^1];
    }

    private string Either(string a, string b) => random.Next(2) == 0 ? a : b;

    private int Frames(int min, int max) => random.Next(min, max + 1);

    private double Amount(double min, double max) => min + random.NextDouble() * (max - min);

    private static Vector2 Centre(UiRect rect) => new(MathF.Round(rect.Center.X), MathF.Round(rect.Center.Y));

    private static Vector2 Clamp(Vector2 at) =>
        new(Math.Clamp(at.X, 0f, Canvas.ReferenceWidth - 1f), Math.Clamp(at.Y, 0f, Canvas.ReferenceHeight - 1f));

    private static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
