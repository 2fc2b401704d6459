using Curbside.Engine.Input;

namespace Curbside.Tests.Engine;

/// <summary>While a rebind listens, the keys are its alone; the key that ended it stays unheard until it comes up.</summary>
public class KeyCaptureTests
{
    [Theory]
    [InlineData(Key.F11, InputAction.FullScreen)]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.Escape, InputAction.Back)]
    [InlineData(Key.GamepadSouth, InputAction.Handbrake)]
    public void A_key_pressed_while_captured_acts_on_nothing_until_it_is_let_go(Key key, InputAction? action)
    {
        var input = new InputState { KeysCaptured = true };
        input.SetKey(key, true);

        Assert.Equal(key, input.FirstPressed());
        Assert.False(input.WasPressed(key));
        Assert.False(input.IsDown(key));
        if (action is { } a) Assert.False(input.WasPressed(a));

        // The listener took it and let go of the keys: still held, it stays unheard, its release too.
        input.KeysCaptured = false;
        input.EndFrame();
        Assert.False(input.IsDown(key));
        input.SetKey(key, false);
        Assert.False(input.WasReleased(key));
        input.EndFrame();

        input.SetKey(key, true);
        Assert.True(input.WasPressed(key));
        Assert.True(input.IsDown(key));
        if (action is { } again) Assert.True(input.WasPressed(again));
    }

    [Fact]
    public void The_sticks_read_still_while_captured()
    {
        var input = new InputState();
        input.SetAxis(GamepadAxis.LeftX, 0.9f);
        input.KeysCaptured = true;
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));
        input.KeysCaptured = false;
        Assert.Equal(0.9f, input.GetAxis(GamepadAxis.LeftX));
    }
}
