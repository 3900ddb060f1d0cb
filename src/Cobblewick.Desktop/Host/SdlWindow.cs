using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// The game's window: an SDL window with an OpenGL 3.3 core context, turned and letterboxed as the game's
/// orientation asks, sharp on dense screens, its events fed into the app's input. The left mouse button is a
/// finger; a touch screen's fingers are fingers too.
/// </summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    public const string Title = "Cobblewick";
    public const int RequiredGlMajor = 3;
    public const int RequiredGlMinor = 3;

    /// <summary>The mouse's pointer id; fingers count from one up.</summary>
    public const int MousePointerId = 0;

    private const float NominalRefresh = 60f;
    private const float RefreshTolerance = 1f;

    /// <summary>What the picture shows before anything draws in it.</summary>
    private static readonly System.Drawing.Color PlaceholderSky = System.Drawing.Color.FromArgb(255, 122, 176, 232);

    private readonly Dictionary<SDL_FingerID, int> _fingers = [];
    private SDL_Window* _window;
    private SDL_GLContextState* _context;
    private Orientation _orientation;
    private PictureRect _picture;
    private int _pixelWidth;
    private int _pixelHeight;
    private float _pixelsPerPoint = 1f;
    private bool _leftDown;

    private SdlWindow(SDL_Window* window, SDL_GLContextState* context, GL gl)
    {
        _window = window;
        _context = context;
        Gl = gl;
    }

    public GL Gl { get; }

    /// <summary>Whether a frame is shown in step with the monitor, which is then a 60 Hz one.</summary>
    public bool InStepWithMonitor { get; private set; }

    /// <summary>Opens the window hidden; throws <see cref="HostFault"/> with what is missing.</summary>
    public static SdlWindow Open(bool followMonitor)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"); // the host turns Ctrl+C and SIGTERM into an orderly quit itself
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"); // a finger is a finger, not also a mouse
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // Outside a Wayland session SDL would still try Wayland first, and its library prints a complaint of its
        // own before the game can say in its one sentence what is missing. The variable SDL_VIDEO_DRIVER still wins.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new HostFault("Cobblewick needs a graphical display, and none could be opened.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, RequiredGlMajor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, RequiredGlMinor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        var usable = UsableArea();
        var (w, h) = ScreenFit.WindowSize(Orientation.LandscapeLeft, usable.w, usable.h);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE |
                    SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(Title, w, h, flags);
        if (window == null)
        {
            SDL_Quit();
            throw new HostFault("Cobblewick needs OpenGL 3.3, and this display's graphics driver does not offer it.");
        }
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new HostFault("Cobblewick needs OpenGL 3.3, and this display's graphics driver does not offer it.");
        }
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        if (!HasRequiredVersion(gl))
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new HostFault("Cobblewick needs OpenGL 3.3, and this display's graphics driver does not offer it.");
        }

        var result = new SdlWindow(window, context, gl);
        var least = ScreenFit.MinimumWindow(Orientation.LandscapeLeft);
        SDL_SetWindowMinimumSize(window, least.Width, least.Height);
        result.InStepWithMonitor = followMonitor && MonitorIsSixtyHertz(window) && SDL_GL_SetSwapInterval(1);
        if (!result.InStepWithMonitor)
            SDL_GL_SetSwapInterval(0);
        SDL_StartTextInput(window);
        result.Measure();
        return result;
    }

    /// <summary>The picture's size in pixels and its density, for the first scene's layout.</summary>
    public (int Width, int Height, float Dpi) PictureSize => (_picture.Width, _picture.Height, Dpi());

    public void Show()
    {
        SDL_ShowWindow(_window);
        SDL_RaiseWindow(_window);
    }

    /// <summary>
    /// Handles the window's events. With <paramref name="takeInput"/> false (the playtest driver plays by its
    /// own input) the player's mouse and keys are not passed on. Answers whether the window was asked to close.
    /// </summary>
    public bool Pump(App app, bool takeInput)
    {
        var close = false;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    close = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    if (takeInput)
                        app.Pause(true);
                    _leftDown = false;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    if (takeInput)
                        app.Pause(false);
                    break;
                default:
                    if (takeInput)
                        TakeInput(app, e);
                    break;
            }
        }
        Fit(app);
        return close;
    }

    /// <summary>The picture's rectangle in the window, in pixels from the bottom left, as the GL device wants it.</summary>
    public (int X, int Y, int Width, int Height) PictureArea => (_picture.X, _pixelHeight - _picture.Y - _picture.Height, _picture.Width, _picture.Height);

    /// <summary>Clears the window and points drawing at the picture: bars are black, the picture sky until drawn.</summary>
    public void BeginPicture(bool drawnByRenderer)
    {
        Gl.Disable(EnableCap.ScissorTest);
        Gl.Viewport(0, 0, (uint)_pixelWidth, (uint)_pixelHeight);
        Gl.ClearColor(0, 0, 0, 1);
        Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);

        var y = _pixelHeight - _picture.Y - _picture.Height;
        Gl.Viewport(_picture.X, y, (uint)_picture.Width, (uint)_picture.Height);
        if (drawnByRenderer)
            return;
        Gl.Enable(EnableCap.ScissorTest);
        Gl.Scissor(_picture.X, y, (uint)_picture.Width, (uint)_picture.Height);
        Gl.ClearColor(PlaceholderSky.R / 255f, PlaceholderSky.G / 255f, PlaceholderSky.B / 255f, 1);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
        Gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>The picture as drawn so far, RGBA rows from the top.</summary>
    public (byte[] Rgba, int Width, int Height) Capture()
    {
        var w = _picture.Width;
        var h = _picture.Height;
        var bottomUp = new byte[w * h * 4];
        Gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        Gl.ReadBuffer(ReadBufferMode.Back);
        fixed (byte* p = bottomUp)
            Gl.ReadPixels(_picture.X, _pixelHeight - _picture.Y - h, (uint)w, (uint)h, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        var rgba = new byte[bottomUp.Length];
        var row = w * 4;
        for (var y = 0; y < h; y++)
            Array.Copy(bottomUp, (h - 1 - y) * row, rgba, y * row, row);
        return (rgba, w, h);
    }

    public void Present() => SDL_GL_SwapWindow(_window);

    /// <summary>
    /// Makes the window this many points wide and high, as a player dragging its corner would; never smaller
    /// than the least size of the way it is turned. The picture follows at the next frame.
    /// </summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(_window, width, height);
        SDL_SyncWindow(_window);
    }

    /// <summary>The drawable area in pixels, the picture and its letterbox bars together.</summary>
    public (int Width, int Height) PixelSize => (_pixelWidth, _pixelHeight);

    /// <summary>Where the picture sits in the drawable area.</summary>
    public PictureRect Picture => _picture;

    public void Dispose()
    {
        if (_window == null)
            return;
        SDL_StopTextInput(_window);
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
        SDL_Quit();
    }

    private void TakeInput(App app, SDL_Event e)
    {
        var input = app.Input;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.which != SDL_TOUCH_MOUSEID && e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _leftDown = true;
                input.PointerDown(MousePointerId, ToGame(e.button.x, e.button.y), isMouse: true);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.which != SDL_TOUCH_MOUSEID && e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _leftDown = false;
                input.PointerUp(MousePointerId, ToGame(e.button.x, e.button.y), isMouse: true);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL_TOUCH_MOUSEID:
                var at = ToGame(e.motion.x, e.motion.y);
                input.MouseMove(at);
                if (_leftDown)
                    input.PointerMove(MousePointerId, at, isMouse: true);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                if (KeyMap.From(e.key.scancode) is var down and not Engine.Input.Key.None)
                    input.KeyDown(down);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyMap.From(e.key.scancode) is var up and not Engine.Input.Key.None)
                    input.KeyUp(up);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (e.text.GetText() is { Length: > 0 } text)
                    input.Text(text);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                TakeFinger(input, e.Type, e.tfinger);
                break;
        }
    }

    private void TakeFinger(Engine.Input.InputState input, SDL_EventType type, SDL_TouchFingerEvent finger)
    {
        // A touchpad reports fingers too; only a screen's fingers touch the picture.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        var at = ScreenFit.ToGame(new Vector2(finger.x * _pixelWidth, finger.y * _pixelHeight), 1f, _picture);
        if (type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
        {
            var id = 1;
            while (_fingers.ContainsValue(id))
                id++;
            _fingers[finger.fingerID] = id;
            input.PointerDown(id, at);
            return;
        }
        if (!_fingers.TryGetValue(finger.fingerID, out var known))
            return;
        if (type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
        {
            input.PointerMove(known, at);
            return;
        }
        _fingers.Remove(finger.fingerID);
        input.PointerUp(known, at);
    }

    private Vector2 ToGame(float x, float y) => ScreenFit.ToGame(new Vector2(x, y), _pixelsPerPoint, _picture);

    /// <summary>Turns the window when the game asks for the other orientation, and tells the game its picture's size.</summary>
    private void Fit(App app)
    {
        var wanted = app.Screen.Orientation;
        if (wanted != _orientation)
        {
            _orientation = wanted;
            var flags = SDL_GetWindowFlags(_window);
            var fixedShape = (flags & (SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED)) != 0;
            // The smallest window the interface still fits, for the shape it is turning to; set before the
            // resize, so the old shape's least size does not hold the new one back.
            var least = ScreenFit.MinimumWindow(wanted);
            SDL_SetWindowMinimumSize(_window, least.Width, least.Height);
            if (!fixedShape)
            {
                var usable = UsableArea(SDL_GetDisplayForWindow(_window));
                var (w, h) = ScreenFit.WindowSize(wanted, usable.w, usable.h);
                SDL_SetWindowSize(_window, w, h);
                SDL_SetWindowPosition(_window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
                SDL_SyncWindow(_window);
            }
        }
        Measure();
        app.Screen.Resize(_picture.Width, _picture.Height, Dpi(), _picture.X, _pixelHeight - _picture.Y - _picture.Height);
    }

    private void Measure()
    {
        int pw, ph, w, h;
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        SDL_GetWindowSize(_window, &w, &h);
        _pixelWidth = Math.Max(1, pw);
        _pixelHeight = Math.Max(1, ph);
        _pixelsPerPoint = w > 0 ? (float)_pixelWidth / w : 1f;
        _picture = ScreenFit.Picture(_orientation, _pixelWidth, _pixelHeight);
    }

    private float Dpi()
    {
        var scale = SDL_GetWindowDisplayScale(_window);
        return Screen.BaseDpi * (scale > 0 ? scale : 1f);
    }

    private static (int w, int h) UsableArea(SDL_DisplayID display = 0)
    {
        if (display == 0)
            display = SDL_GetPrimaryDisplay();
        SDL_Rect rect;
        if (display != 0 && SDL_GetDisplayUsableBounds(display, &rect) && rect.w > 0 && rect.h > 0)
            return (rect.w, rect.h);
        return (ScreenFit.LandscapeWidth + ScreenFit.FrameAllowance, ScreenFit.LandscapeHeight + ScreenFit.FrameAllowance);
    }

    private static bool MonitorIsSixtyHertz(SDL_Window* window)
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        return mode != null && Math.Abs(mode->refresh_rate - NominalRefresh) <= RefreshTolerance;
    }

    private static bool HasRequiredVersion(GL gl)
    {
        var version = gl.GetStringS(StringName.Version);
        if (string.IsNullOrEmpty(version))
            return false;
        var parts = version.Split(' ')[0].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor) &&
               (major > RequiredGlMajor || (major == RequiredGlMajor && minor >= RequiredGlMinor));
    }
}
