/*
 * Pins the table that KeyMap.From uses to turn SDL scancodes, which name a key's position on the
 * board and not the letter printed on it, into engine keys.
 */
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Input;
using SDL;

namespace Cobblewick.Desktop.Tests.Host;

public sealed class KeyMapTests
{
    /// <summary>
    /// Escape and the back key share one engine key, and a key without a counterpart, such as Caps
    /// Lock, gives Key.None. Zero has its own case because SDL numbers it after 9, so counting up
    /// from 1 would misplace it.
    /// </summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_AC_BACK, Key.Escape)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_SPACE, Key.Space)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_W, Key.W)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Key.Digit1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_9, Key.Digit9)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.Digit0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_CAPSLOCK, Key.None)]
    public void Keys_are_known_by_their_place(SDL_Scancode code, Key key) => Assert.Equal(key, KeyMap.From(code));
}
