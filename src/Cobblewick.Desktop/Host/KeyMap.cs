/*
 * Translates SDL scancodes into the engine's keys through a table built once, when the class is
 * first used, and only read after that. SdlWindow looks up key presses and releases alike here, so
 * both ends of a stroke name the same key.
 */
using Cobblewick.Engine.Input;
using SDL;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// Keys by their place on the keyboard, not their letter, so WASD moves on every layout.
/// </summary>
internal static class KeyMap
{
    private static readonly Dictionary<SDL_Scancode, Key> Keys = Build();

    /// <summary>
    /// A scancode missing from the table gives Key.None, which SdlWindow drops instead of passing
    /// to the input.
    /// </summary>
    public static Key From(SDL_Scancode code) => Keys.TryGetValue(code, out var key) ? key : Key.None;

    private static Dictionary<SDL_Scancode, Key> Build()
    {
        // Two scancodes may share a key: letting go of either Enter is reported as Key.Enter going
        // up. Digit 0 is listed by itself because SDL numbers it after 9, not before 1.
        var map = new Dictionary<SDL_Scancode, Key>
        {
            [SDL_Scancode.SDL_SCANCODE_ESCAPE] = Key.Escape,
            [SDL_Scancode.SDL_SCANCODE_AC_BACK] = Key.Escape,
            [SDL_Scancode.SDL_SCANCODE_SPACE] = Key.Space,
            [SDL_Scancode.SDL_SCANCODE_RETURN] = Key.Enter,
            [SDL_Scancode.SDL_SCANCODE_KP_ENTER] = Key.Enter,
            [SDL_Scancode.SDL_SCANCODE_BACKSPACE] = Key.Backspace,
            [SDL_Scancode.SDL_SCANCODE_TAB] = Key.Tab,
            [SDL_Scancode.SDL_SCANCODE_LEFT] = Key.Left,
            [SDL_Scancode.SDL_SCANCODE_RIGHT] = Key.Right,
            [SDL_Scancode.SDL_SCANCODE_UP] = Key.Up,
            [SDL_Scancode.SDL_SCANCODE_DOWN] = Key.Down,
            [SDL_Scancode.SDL_SCANCODE_LSHIFT] = Key.LeftShift,
            [SDL_Scancode.SDL_SCANCODE_RSHIFT] = Key.RightShift,
            [SDL_Scancode.SDL_SCANCODE_LCTRL] = Key.LeftControl,
            [SDL_Scancode.SDL_SCANCODE_RCTRL] = Key.RightControl,
            [SDL_Scancode.SDL_SCANCODE_LALT] = Key.LeftAlt,
            [SDL_Scancode.SDL_SCANCODE_RALT] = Key.RightAlt,
            [SDL_Scancode.SDL_SCANCODE_PAGEUP] = Key.PageUp,
            [SDL_Scancode.SDL_SCANCODE_PAGEDOWN] = Key.PageDown,
            [SDL_Scancode.SDL_SCANCODE_HOME] = Key.Home,
            [SDL_Scancode.SDL_SCANCODE_END] = Key.End,
            [SDL_Scancode.SDL_SCANCODE_DELETE] = Key.Delete,
            [SDL_Scancode.SDL_SCANCODE_GRAVE] = Key.Backquote,
            [SDL_Scancode.SDL_SCANCODE_0] = Key.Digit0,
        };
        // Needs A to Z to be consecutive in both enums: i = 22 pairs SDL's W with Key.W.
        for (var i = 0; i < 26; i++)
            map[SDL_Scancode.SDL_SCANCODE_A + i] = Key.A + i;
        for (var i = 0; i < 9; i++)
            map[SDL_Scancode.SDL_SCANCODE_1 + i] = Key.Digit1 + i;
        // Stops at F12, since SDL's F13 does not follow it directly.
        for (var i = 0; i < 12; i++)
            map[SDL_Scancode.SDL_SCANCODE_F1 + i] = Key.F1 + i;
        return map;
    }
}
