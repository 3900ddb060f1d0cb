using System.Runtime.CompilerServices;

namespace Cobblewick.Voxels.Terrain;

/// <summary>
/// Smooth two-dimensional gradient noise over a permutation drawn from a seed; values lie in about -1..1.
/// Immutable once made, so worker threads share it.
/// </summary>
public sealed class GradientNoise
{
    private const int Size = 256;

    // Twelve unit-ish directions spread round the circle.
    private static readonly float[] GradX = [1f, -1f, 1f, -1f, 0.7071f, -0.7071f, 0.7071f, -0.7071f, 0.9239f, -0.9239f, 0.3827f, -0.3827f];
    private static readonly float[] GradZ = [0f, 0f, 0f, 0f, 0.7071f, 0.7071f, -0.7071f, -0.7071f, 0.3827f, -0.3827f, 0.9239f, -0.9239f];

    private readonly byte[] _perm = new byte[Size * 2];

    public GradientNoise(int seed)
    {
        var order = new byte[Size];
        for (var i = 0; i < Size; i++)
            order[i] = (byte)i;
        var state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        for (var i = Size - 1; i > 0; i--)
        {
            var j = (int)(SplitMix(ref state) % (ulong)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (var i = 0; i < _perm.Length; i++)
            _perm[i] = order[i & (Size - 1)];
    }

    /// <summary>The noise at a point; whole-number points give 0.</summary>
    public float At(float x, float z)
    {
        var fx = MathF.Floor(x);
        var fz = MathF.Floor(z);
        var ix = (int)fx & (Size - 1);
        var iz = (int)fz & (Size - 1);
        var dx = x - fx;
        var dz = z - fz;
        var u = Fade(dx);
        var v = Fade(dz);
        var a = _perm[ix] + iz;
        var b = _perm[ix + 1] + iz;
        var n00 = Dot(_perm[a], dx, dz);
        var n01 = Dot(_perm[a + 1], dx, dz - 1);
        var n10 = Dot(_perm[b], dx - 1, dz);
        var n11 = Dot(_perm[b + 1], dx - 1, dz - 1);
        var nx0 = n00 + u * (n10 - n00);
        var nx1 = n01 + u * (n11 - n01);
        return (nx0 + v * (nx1 - nx0)) * 1.4142f;
    }

    /// <summary>Octaves of the noise, each twice as fine and half as strong, scaled back to about -1..1.</summary>
    public float Fractal(float x, float z, int octaves)
    {
        var sum = 0f;
        var amplitude = 1f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += At(x, z) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            // Each octave is shifted so that their zero points don't line up on the grid.
            x = x * 2f + 17.31f;
            z = z * 2f - 11.97f;
        }
        return sum / total;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Dot(int hash, float x, float z)
    {
        var g = hash % GradX.Length;
        return GradX[g] * x + GradZ[g] * z;
    }

    internal static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
