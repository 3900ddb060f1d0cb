/*
 * Holds the shader bodies as two vertex and fragment pairs, one for meshes and one for the
 * interface. They carry no #version line: GlProgram puts it and the chosen defines in front before
 * compiling. Within a pair, each fragment input must match a vertex output by name and type, so a
 * change to one means a change to the other. GlProgram finds the uniforms by their names as
 * strings, so one renamed only here would get location -1 and its values would be dropped
 * silently.
 */
namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// The GLSL sources. Lighting is worked out per vertex, where under a software rasteriser it costs little; fog
/// is worked out per pixel from the distance to the camera and from the depth below the height fog's top. TILED meshes carry an atlas
/// rectangle per vertex and uvs that count tiles across it, so one merged quad repeats its block's texture.
/// PLAIN programs give the colour alone, for what has no texture and takes no fog; NO_HEIGHT_FOG ones leave out
/// the height fog of a scene that has none.
/// </summary>
internal static class GlShaders
{
    /// <summary>
    /// Attribute locations are fixed and must match the vertex array's layout. uVertexColors blends
    /// from white at 0, leaving uColor alone, to the full vertex colour at 1. Under TILED,
    /// uUvTransform has no effect, because the fragment stage needs the raw tile counts. Under LIT,
    /// ambient 0.3, light 0.8, boost 1 and diffuse 0.5 multiply the colour by 0.3 + 0.8 * 0.5 =
    /// 0.7; alpha is untouched.
    /// </summary>
    public const string MeshVertex = """
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aColor;
        #ifdef TILED
        layout(location = 4) in vec4 aTile;
        flat out vec4 vTile;
        #endif

        uniform mat4 uWorld;
        uniform mat4 uViewProjection;
        uniform vec3 uCamera;
        uniform vec4 uColor;
        uniform vec4 uUvTransform;
        uniform float uVertexColors;
        uniform vec3 uAmbient;
        uniform vec3 uToLight;
        uniform vec3 uLightColor;
        uniform float uBoost;

        out vec2 vUv;
        out vec4 vColor;
        out vec3 vFromCamera;
        out float vHeight;

        void main()
        {
            vec4 world = uWorld * vec4(aPosition, 1.0);
            gl_Position = uViewProjection * world;
        #ifdef TILED
            vUv = aUv;
            vTile = aTile;
        #else
            vUv = aUv * uUvTransform.xy + uUvTransform.zw;
        #endif
            vec4 color = uColor * mix(vec4(1.0), aColor, uVertexColors);
        #ifdef LIT
            vec3 n = mat3(uWorld) * aNormal;
            float len = length(n);
            // A mesh without normals is lit as if it faced the light.
            float diffuse = len > 1e-5 ? max(dot(n / len, uToLight), 0.0) : 1.0;
            color.rgb *= uAmbient + uLightColor * (diffuse * uBoost);
        #endif
            vColor = color;
            vFromCamera = world.xyz - uCamera;
            vHeight = world.y;
        }
        """;

    /// <summary>
    /// vTile holds the rectangle's corner in xy and its size in zw: with corner 0.25 and size
    /// 0.125, a uv of 2.5 wraps to 0.5 and samples at 0.3125. The abs calls keep the clamp's bounds
    /// in order when a size is negative. uFog is start distance, one over the range, and greatest
    /// strength: (20, 0.05, 0.8) at distance 30 gives 0.8 * 0.5 = 0.4. Height fog works likewise
    /// downwards from its top, and the stronger of the two wins rather than their sum. Cutout tests
    /// alpha after tinting, so a faded colour can discard more pixels.
    /// </summary>
    public const string MeshFragment = """
        in vec2 vUv;
        in vec4 vColor;
        in vec3 vFromCamera;
        in float vHeight;
        #ifdef TILED
        flat in vec4 vTile;
        #endif

        uniform sampler2D uTexture;
        uniform vec3 uFogColor;
        uniform vec3 uFog;
        uniform vec3 uHeightFog;
        uniform float uCutoff;

        out vec4 fragColor;

        void main()
        {
        #ifdef TILED
            // The mip level comes from the unwrapped uvs: fract() jumps at every tile seam, and derivatives taken
            // across the jump would pick the smallest mip along a line there.
            vec2 dx = dFdx(vUv) * vTile.zw;
            vec2 dy = dFdy(vUv) * vTile.zw;
            // Half a texel in from the tile's edges, so rounding at a seam never samples the neighbouring tile.
            vec2 inset = 0.5 / vec2(textureSize(uTexture, 0));
            vec2 local = clamp(fract(vUv), inset / abs(vTile.zw), 1.0 - inset / abs(vTile.zw));
            vec4 color = textureGrad(uTexture, vTile.xy + local * vTile.zw, dx, dy) * vColor;
        #elif defined(PLAIN)
            vec4 color = vColor;
        #else
            vec4 color = texture(uTexture, vUv) * vColor;
        #endif
        #ifdef CUTOUT
            if (color.a < uCutoff)
                discard;
        #endif
        #ifdef GREY
            color.rgb = vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114)));
        #endif
        #ifdef PLAIN
            fragColor = color;
        #else
            // Fog by each pixel's own distance: a merged face reaches from the camera's feet into the fog, and
            // fog shaded at its corners alone would leave its far middle clear.
            float fog = uFog.z * clamp((length(vFromCamera) - uFog.x) * uFog.y, 0.0, 1.0);
        #ifndef NO_HEIGHT_FOG
            fog = max(fog, uHeightFog.z * clamp((uHeightFog.x - vHeight) * uHeightFog.y, 0.0, 1.0));
        #endif
            fragColor = vec4(mix(color.rgb, uFogColor, fog), color.a);
        #endif
        }
        """;

    /// <summary>
    /// Maps positions in uScreen's units to clip space, with (0, 0) at the bottom left and y
    /// upwards: on an 800 by 600 screen, (400, 150) becomes (0, -0.5). Both parts of uScreen must
    /// be set above zero before drawing, as they are divisors.
    /// </summary>
    public const string UiVertex = """
        layout(location = 0) in vec2 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;

        uniform vec2 uScreen;

        out vec2 vUv;
        out vec4 vColor;

        void main()
        {
            gl_Position = vec4(aPosition / uScreen * 2.0 - 1.0, 0.0, 1.0);
            vUv = aUv;
            vColor = aColor;
        }
        """;

    /// <summary>
    /// Here GREY is a blend by uGrey, where the mesh shader's is all or nothing: 0 keeps the colour
    /// and 1 gives full grey. Pure red has a grey of 0.299, so uGrey 0.5 gives (0.6495, 0.1495,
    /// 0.1495). The weights add up to 1, so white stays white, and alpha is kept.
    /// </summary>
    public const string UiFragment = """
        in vec2 vUv;
        in vec4 vColor;

        uniform sampler2D uTexture;
        #ifdef GREY
        uniform float uGrey;
        #endif

        out vec4 fragColor;

        void main()
        {
        #ifdef GREY
            vec4 color = texture(uTexture, vUv) * vColor;
            float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
            fragColor = vec4(mix(color.rgb, vec3(grey), uGrey), color.a);
        #else
            fragColor = texture(uTexture, vUv) * vColor;
        #endif
        }
        """;
}
