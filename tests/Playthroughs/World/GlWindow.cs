/*
 * Opens an SDL window, makes its OpenGL context current on the calling thread and loads the GL
 * functions through SDL. The constructor does all the set-up, so a caller draws through Gl, then
 * calls Swap to show the frame. Width and Height are read once and do not follow a later resize.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Playthroughs.World;

/// <summary>A small SDL window with an OpenGL 3.3 core context, to look at the world through.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    public GlWindow(int width, int height)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException("SDL_Init failed: " + SDL_GetError());
        // SDL reads these attributes as it creates the window and context, so they must be set
        // before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        _window = SDL_CreateWindow("Cobblewick world", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_window == null)
            throw new InvalidOperationException("SDL_CreateWindow failed: " + SDL_GetError());
        _context = SDL_GL_CreateContext(_window);
        if (_context == null)
            throw new InvalidOperationException("SDL_GL_CreateContext failed: " + SDL_GetError());
        SDL_GL_MakeCurrent(_window, _context);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        // On a scaled display the drawable size in pixels can differ from the size asked for.
        int w, h;
        SDL_GetWindowSizeInPixels(_window, &w, &h);
        Width = w;
        Height = h;
    }

    public GL Gl { get; }

    public int Width { get; }

    public int Height { get; }

    public void Swap() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        // The context goes before its window, and SDL itself last.
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
