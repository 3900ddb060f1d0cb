/*
 * Builds one GL program from a vertex and a fragment source, with parts of them switched on by
 * preprocessor defines, and looks up its uniform locations once so that draws need no search by
 * name. The constructor does the GL work, through Compile for each stage, and throws if a stage or
 * the link fails. GL keeps uniform values with the program between draws, so SceneStamp and
 * Material can record what it already holds; they must change together with the uniforms they
 * stand for.
 */
using Silk.NET.OpenGL;

namespace Cobblewick.Desktop.Graphics;

/// <summary>A linked shader program and the locations of its uniforms.</summary>
internal sealed class GlProgram
{
    /// <summary>
    /// GLSL allows only blanks and comments ahead of #version, so this has to lead the source; its
    /// newline ends the directive before the defines.
    /// </summary>
    private const string Version = "#version 330 core\n";

    public GlProgram(GL gl, string vertex, string fragment, params string[] defines)
    {
        var header = Version;
        // Both stages get the same defines, so declarations they share under an #ifdef agree at
        // link time. "LIT" and "TILED" add two lines, "#define LIT" and "#define TILED", between
        // the version and the source.
        foreach (var define in defines)
            header += "#define " + define + "\n";
        var vs = Compile(gl, ShaderType.VertexShader, header + vertex);
        var fs = Compile(gl, ShaderType.FragmentShader, header + fragment);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var linked);
        // The linked program keeps its own executable, so the shader objects can go; one still
        // attached would only be marked for deletion.
        gl.DetachShader(Handle, vs);
        gl.DetachShader(Handle, fs);
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (linked == 0)
            throw new InvalidOperationException("Shader link failed: " + gl.GetProgramInfoLog(Handle));

        // Uniform1 below writes to the program in use, so this must come first. It stays in use
        // after construction, replacing whichever program was current.
        gl.UseProgram(Handle);
        // A name the linked program does not use, such as uToLight without LIT, gives -1, and GL
        // ignores uniforms set at -1.
        World = gl.GetUniformLocation(Handle, "uWorld");
        ViewProjection = gl.GetUniformLocation(Handle, "uViewProjection");
        Camera = gl.GetUniformLocation(Handle, "uCamera");
        Color = gl.GetUniformLocation(Handle, "uColor");
        UvTransform = gl.GetUniformLocation(Handle, "uUvTransform");
        VertexColors = gl.GetUniformLocation(Handle, "uVertexColors");
        Ambient = gl.GetUniformLocation(Handle, "uAmbient");
        ToLight = gl.GetUniformLocation(Handle, "uToLight");
        LightColor = gl.GetUniformLocation(Handle, "uLightColor");
        Boost = gl.GetUniformLocation(Handle, "uBoost");
        Fog = gl.GetUniformLocation(Handle, "uFog");
        FogColor = gl.GetUniformLocation(Handle, "uFogColor");
        HeightFog = gl.GetUniformLocation(Handle, "uHeightFog");
        Cutoff = gl.GetUniformLocation(Handle, "uCutoff");
        Screen = gl.GetUniformLocation(Handle, "uScreen");
        Grey = gl.GetUniformLocation(Handle, "uGrey");
        // The sampler reads texture unit 0 from here on, so a draw only has to bind its texture
        // there.
        gl.Uniform1(gl.GetUniformLocation(Handle, "uTexture"), 0);
    }

    public uint Handle { get; }

    public int World { get; }

    public int ViewProjection { get; }

    public int Camera { get; }

    public int Color { get; }

    public int UvTransform { get; }

    public int VertexColors { get; }

    public int Ambient { get; }

    public int ToLight { get; }

    public int LightColor { get; }

    public int Boost { get; }

    public int Fog { get; }

    public int FogColor { get; }

    public int HeightFog { get; }

    public int Cutoff { get; }

    public int Screen { get; }

    public int Grey { get; }

    /// <summary>The scene constants last given to this program, so each camera sets them once per program.</summary>
    public int SceneStamp { get; set; } = -1;

    /// <summary>The material's uniforms last given to this program; none before its first draw.</summary>
    public MaterialUniforms? Material { get; set; }

    /// <summary>
    /// Compiles one stage and throws with the driver's log if it fails; the caller owns the shader
    /// returned and must delete it.
    /// </summary>
    private static uint Compile(GL gl, ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0)
            throw new InvalidOperationException($"{type} failed to compile: {gl.GetShaderInfoLog(shader)}");
        return shader;
    }
}
