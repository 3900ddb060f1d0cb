using System.Numerics;
using System.Runtime.CompilerServices;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Coords;

namespace Cobblewick.Voxels.Meshing;

/// <summary>
/// Turns a chunk snapshot into its surfaces: faces between a voxel and a neighbour that hides it are dropped,
/// neighbouring faces of the same type and the same corner shading are merged into one quad, and every corner
/// is darkened by the solid cells around it. One mesher serves one thread and reuses its buffers.
/// </summary>
public sealed class ChunkMesher
{
    /// <summary>Brightness of a corner with 0 to 3 of its light paths open.</summary>
    public static readonly float[] CornerShades = [0.5f, 0.68f, 0.84f, 1f];

    /// <summary>How far a water surface sits below the top of its cell.</summary>
    public const float WaterDrop = 0.125f;

    private const byte ClassNone = 0;
    private const byte ClassOpaque = 1;
    private const byte ClassCutout = 2;
    private const byte ClassTranslucent = 3;
    private const byte ClassWater = 4;
    private const byte ClassModel = 5;
    private const int AoBits = 8;
    private const int LoweredBit = 1 << AoBits;
    private const int FullLight = 0xFF;
    private const int IdShift = AoBits + 1;
    private const int N = VoxelGrid.ChunkSize;

    private static readonly Direction[] Directions = MakeDirections();

    private readonly byte[] _class = new byte[ushort.MaxValue + 1];
    private readonly bool[] _occludes = new bool[ushort.MaxValue + 1];
    private readonly int[] _mask = new int[N * N];
    private readonly byte[] _faceBits = new byte[VoxelGrid.CellsPerChunk];
    private readonly int[] _sliceFaces = new int[6 * N];
    private readonly MeshBuffer[] _faces = [new(), new(), new()];
    private readonly Dictionary<(MeshLayer, int), MeshBuffer> _models = [];
    private readonly List<(MeshLayer, int)> _usedModels = [];
    private VoxelType?[] _types = [];
    private IVoxelBlockTable? _table;

    /// <summary>Whether every atlas rectangle of the types survives half precision, so tiled faces can be compact.</summary>
    private bool _tilesFitCompact;

    /// <summary>What the corners of a compact face share, by type and direction: normal, atlas rectangle and alpha.</summary>
    private CompactVertex[] _faceTemplates = [];

    /// <summary>Half precision of k/8 at k, for corners and tile uvs, which lie on a grid of eighths.</summary>
    private static readonly Half[] Eighths = [.. Enumerable.Range(0, 8 * (N + 1) + 1).Select(k => (Half)(k / 8f))];

    /// <summary>Merges like faces; without it every face is its own quad with plain atlas uvs.</summary>
    public bool MergeFaces { get; set; } = true;

    /// <summary>Builds the surfaces of one chunk from its snapshot and the world's types.</summary>
    internal List<SurfaceData> Build(ChunkSnapshot snapshot, VoxelType?[] types, IVoxelBlockTable? table)
    {
        Prepare(types, table);
        foreach (var buffer in _faces)
            buffer.Clear(compact: MergeFaces && _tilesFitCompact);
        _usedModels.Clear();

        var cells = snapshot.Cells;
        FindFaces(cells);
        for (var d = 0; d < Directions.Length; d++)
        {
            BuildDirection(cells, d);
            foreach (var buffer in _faces)
                buffer.FaceEnds[d] = buffer.IndexCount;
        }
        BuildModels(cells);

        var result = new List<SurfaceData>(4);
        for (var layer = 0; layer < _faces.Length; layer++)
        {
            if (_faces[layer].IndexCount > 0)
                result.Add(_faces[layer].ToData((MeshLayer)layer, 0, MergeFaces, faceGroups: true));
        }
        foreach (var key in _usedModels)
            result.Add(_models[key].ToData(key.Item1, key.Item2, false));
        return result;
    }

    private void Prepare(VoxelType?[] types, IVoxelBlockTable? table)
    {
        _table = table;
        if (ReferenceEquals(types, _types))
            return;
        _types = types;
        _tilesFitCompact = TilesFitCompact(types);
        _faceTemplates = new CompactVertex[types.Length * Directions.Length];
        for (var id = 1; id < types.Length; id++)
        {
            if (types[id] is not { } faceType)
                continue;
            for (var d = 0; d < Directions.Length; d++)
            {
                var slot = (int)Directions[d].Slot;
                var uvs = faceType.FaceUvs is { } faces && slot < faces.Length ? faces[slot] : null;
                _faceTemplates[id * Directions.Length + d] = FaceTemplate(Directions[d], uvs, faceType.Alpha);
            }
        }
        Array.Clear(_class);
        Array.Clear(_occludes);
        _class[ChunkSnapshot.Floor] = ClassOpaque;
        _occludes[ChunkSnapshot.Floor] = true;
        for (var id = 1; id < types.Length; id++)
        {
            var type = types[id];
            if (type is null)
                continue;
            var c = ClassOf(type);
            _class[id] = c;
            _occludes[id] = c is ClassOpaque or ClassCutout;
        }
    }

    /// <summary>
    /// Corners and tile uvs lie on a grid of eighths within the chunk, which half precision holds; the atlas
    /// rectangles are checked here, once for each table of types.
    /// </summary>
    private static bool TilesFitCompact(VoxelType?[] types)
    {
        if (!CompactVertex.Exact(N - WaterDrop))
            return false;
        foreach (var type in types)
        {
            if (type?.FaceUvs is not { } faces)
                continue;
            foreach (var uvs in faces)
            {
                if (uvs is not { Length: >= 3 })
                    continue;
                var (origin, along, up) = (uvs[0], uvs[2] - uvs[0], uvs[1] - uvs[0]);
                if (!CompactVertex.Exact(origin.X) || !CompactVertex.Exact(origin.Y) || !CompactVertex.Exact(along.X) || !CompactVertex.Exact(up.Y))
                    return false;
            }
        }
        return true;
    }

    private static byte ClassOf(VoxelType type)
    {
        if (type.Alpha < VoxelType.InvisibleAlpha)
            return ClassNone;
        return type.Kind switch
        {
            RenderKind.Water => ClassWater,
            RenderKind.CustomModel => ClassModel,
            RenderKind.TransparentCube => type.Alpha >= VoxelType.OpaqueAlpha ? ClassCutout : ClassTranslucent,
            _ => type.Alpha >= VoxelType.OpaqueAlpha ? ClassOpaque : ClassTranslucent,
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Hides(byte self, ushort selfId, ushort otherId)
    {
        var other = _class[otherId];
        if (other == ClassOpaque)
            return true;
        return self switch
        {
            ClassOpaque => false,
            ClassCutout => otherId == selfId,
            ClassTranslucent => other == ClassTranslucent,
            ClassWater => other == ClassWater,
            _ => true,
        };
    }

    /// <summary>
    /// First pass: which faces of each cell show, as six bits in direction order, and how many faces each slice
    /// of each direction holds, so that the second pass skips empty slices and only shades faces that show.
    /// </summary>
    private unsafe void FindFaces(ushort[] cells)
    {
        Array.Clear(_sliceFaces);
        fixed (ushort* c = cells)
        fixed (byte* cls = _class)
        fixed (byte* faces = _faceBits)
        {
            for (var y = 0; y < N; y++)
            {
                for (var z = 0; z < N; z++)
                {
                    var i = ChunkSnapshot.Index(1, y + 1, z + 1);
                    var f = (y * N + z) * N;
                    for (var x = 0; x < N; x++, i++, f++)
                    {
                        var id = c[i];
                        var k = cls[id];
                        if (k is ClassNone or ClassModel)
                        {
                            faces[f] = 0;
                            continue;
                        }
                        var bits = 0;
                        if (!Hides(k, id, c[i + ChunkSnapshot.StrideY]))
                        {
                            bits |= 1;
                            _sliceFaces[0 * N + y]++;
                        }
                        if (!Hides(k, id, c[i - ChunkSnapshot.StrideY]))
                        {
                            bits |= 2;
                            _sliceFaces[1 * N + y]++;
                        }
                        if (!Hides(k, id, c[i - ChunkSnapshot.StrideZ]))
                        {
                            bits |= 4;
                            _sliceFaces[2 * N + z]++;
                        }
                        if (!Hides(k, id, c[i + ChunkSnapshot.StrideZ]))
                        {
                            bits |= 8;
                            _sliceFaces[3 * N + z]++;
                        }
                        if (!Hides(k, id, c[i - ChunkSnapshot.StrideX]))
                        {
                            bits |= 16;
                            _sliceFaces[4 * N + x]++;
                        }
                        if (!Hides(k, id, c[i + ChunkSnapshot.StrideX]))
                        {
                            bits |= 32;
                            _sliceFaces[5 * N + x]++;
                        }
                        faces[f] = (byte)bits;
                    }
                }
            }
        }
    }

    private unsafe void BuildDirection(ushort[] cells, int d)
    {
        var dir = Directions[d];
        var bit = 1 << d;
        var merge = MergeFaces;
        int fa = FaceStride(dir.Axis), fu = FaceStride(dir.UAxis), fv = FaceStride(dir.VAxis);
        fixed (ushort* c = cells)
        fixed (byte* cls = _class)
        fixed (bool* occ = _occludes)
        fixed (byte* faces = _faceBits)
        fixed (int* mask = _mask)
        {
            for (var s = 0; s < N; s++)
            {
                if (_sliceFaces[d * N + s] == 0)
                    continue;
                for (var v = 0; v < N; v++)
                {
                    var rowBase = ChunkSnapshot.Index(1, 1, 1) + s * dir.AStride + v * dir.VStride;
                    var faceRow = s * fa + v * fv;
                    for (var u = 0; u < N; u++)
                    {
                        var key = 0;
                        if ((faces[faceRow + u * fu] & bit) != 0)
                        {
                            var i = rowBase + u * dir.UStride;
                            var id = c[i];
                            if (cls[id] == ClassCutout)
                            {
                                // Foliage goes unshaded: its holes hide shading anyway, and whole crowns then merge.
                                mask[v * N + u] = (id << IdShift) | FullLight;
                                continue;
                            }
                            var n = i + dir.NStride;
                            // Corner shading from the layer in front of the face: two sides and the corner between them.
                            var um = occ[c[n - dir.UStride]];
                            var up = occ[c[n + dir.UStride]];
                            var vm = occ[c[n - dir.VStride]];
                            var vp = occ[c[n + dir.VStride]];
                            var a00 = Ao(um, vm, occ[c[n - dir.UStride - dir.VStride]]);
                            var a10 = Ao(up, vm, occ[c[n + dir.UStride - dir.VStride]]);
                            var a11 = Ao(up, vp, occ[c[n + dir.UStride + dir.VStride]]);
                            var a01 = Ao(um, vp, occ[c[n - dir.UStride + dir.VStride]]);
                            key = (id << IdShift) | a00 | (a10 << 2) | (a11 << 4) | (a01 << 6);
                            if (cls[id] == ClassWater && cls[c[i + ChunkSnapshot.StrideY]] != ClassWater)
                                key |= LoweredBit;
                        }
                        mask[v * N + u] = key;
                    }
                }
                EmitSlice(dir, s, merge);
            }
        }
    }

    /// <summary>The stride of an axis in the face bits, which are laid out x fastest, then z, then y.</summary>
    private static int FaceStride(int axis) => axis switch
    {
        0 => 1,
        1 => N * N,
        _ => N,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Ao(bool side1, bool side2, bool corner) =>
        side1 && side2 ? 0 : 3 - ((side1 ? 1 : 0) + (side2 ? 1 : 0) + (corner ? 1 : 0));

    private void EmitSlice(Direction dir, int s, bool merge)
    {
        var mask = _mask;
        for (var v = 0; v < N; v++)
        {
            for (var u = 0; u < N;)
            {
                var key = mask[v * N + u];
                if (key == 0)
                {
                    u++;
                    continue;
                }
                var w = 1;
                var h = 1;
                // A quad only grows along a way its shading does not change: stretched over several cells, a
                // corner gradient would run across all of them instead of darkening the one cell beside a wall.
                if (merge && SameAlongU(key))
                {
                    while (u + w < N && mask[v * N + u + w] == key)
                        w++;
                }
                if (merge && SameAlongV(key))
                {
                    while (v + h < N && RowMatches(mask, v + h, u, w, key))
                        h++;
                }
                for (var dv = 0; dv < h; dv++)
                    Array.Clear(mask, (v + dv) * N + u, w);
                EmitQuad(dir, s, u, v, w, h, key, merge);
                u += w;
            }
        }
    }

    /// <summary>Corners 00 and 10 alike, and 01 and 11: the shade does not change along u.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SameAlongU(int key) => (key & 3) == ((key >> 2) & 3) && ((key >> 4) & 3) == ((key >> 6) & 3);

    /// <summary>Corners 00 and 01 alike, and 10 and 11: the shade does not change along v.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SameAlongV(int key) => (key & 3) == ((key >> 6) & 3) && ((key >> 2) & 3) == ((key >> 4) & 3);

    private static bool RowMatches(int[] mask, int v, int u, int w, int key)
    {
        var row = mask.AsSpan(v * N + u, w);
        foreach (var k in row)
        {
            if (k != key)
                return false;
        }
        return true;
    }

    private void EmitQuad(Direction dir, int s, int u, int v, int w, int h, int key, bool tiled)
    {
        var id = (ushort)(key >> IdShift);
        var type = _types[id]!;
        var c = _class[id];
        var buffer = _faces[(int)(c switch
        {
            ClassOpaque => MeshLayer.Opaque,
            ClassCutout => MeshLayer.Cutout,
            _ => MeshLayer.Transparent,
        })];
        buffer.Reserve(4, 6);

        var plane = s + (dir.Positive ? 1f : 0f);
        var lowered = (key & LoweredBit) != 0;
        if (lowered && dir.Axis == 1 && dir.Positive)
            plane -= WaterDrop;
        var lowerTop = lowered && dir.Axis != 1;

        var a00 = key & 3;
        var a10 = (key >> 2) & 3;
        var a11 = (key >> 4) & 3;
        var a01 = (key >> 6) & 3;
        var alpha = Math.Clamp(type.Alpha, 0f, 1f);

        var uvs = type.FaceUvs?[(int)dir.Slot];
        var baseIndex = buffer.VertexCount;
        if (buffer.IsCompact)
        {
            var corner = _faceTemplates[id * Directions.Length + dir.Index];
            CompactCorner(buffer, corner, dir, plane, u, v, 0, 0, w, h, a00, lowerTop);
            CompactCorner(buffer, corner, dir, plane, u, v, w, 0, w, h, a10, lowerTop);
            CompactCorner(buffer, corner, dir, plane, u, v, w, h, w, h, a11, lowerTop);
            CompactCorner(buffer, corner, dir, plane, u, v, 0, h, w, h, a01, lowerTop);
        }
        else
        {
            Corner(buffer, dir, plane, u, v, 0, 0, w, h, a00, alpha, lowerTop, uvs, tiled);
            Corner(buffer, dir, plane, u, v, w, 0, w, h, a10, alpha, lowerTop, uvs, tiled);
            Corner(buffer, dir, plane, u, v, w, h, w, h, a11, alpha, lowerTop, uvs, tiled);
            Corner(buffer, dir, plane, u, v, 0, h, w, h, a01, alpha, lowerTop, uvs, tiled);
        }

        // Split along the diagonal whose corners are brighter, so a single dark corner shades evenly.
        var flip = a00 + a11 < a10 + a01;
        var ix = buffer.Indices;
        var k = buffer.IndexCount;
        int q0 = baseIndex, q1 = baseIndex + 1, q2 = baseIndex + 2, q3 = baseIndex + 3;
        if (flip)
            (q0, q1, q2, q3) = (q1, q2, q3, q0);
        if (dir.Clockwise)
        {
            ix[k] = q0; ix[k + 1] = q1; ix[k + 2] = q2;
            ix[k + 3] = q0; ix[k + 4] = q2; ix[k + 5] = q3;
        }
        else
        {
            ix[k] = q0; ix[k + 1] = q2; ix[k + 2] = q1;
            ix[k + 3] = q0; ix[k + 4] = q3; ix[k + 5] = q2;
        }
        buffer.IndexCount = k + 6;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Corner(MeshBuffer buffer, Direction dir, float plane, int u, int v, int cu, int cv, int w, int h,
        int ao, float alpha, bool lowerTop, Vector2[]? faceUvs, bool tiled)
    {
        var p = CornerPosition(dir, plane, u, v, cu, cv, h, lowerTop, out var t);
        var sLocal = dir.FlipS ? w - cu : cu;

        var i = buffer.VertexCount++;
        buffer.Positions[i] = p;
        buffer.Normals[i] = dir.Normal;
        var shade = CornerShades[ao];
        buffer.Colors[i] = Pack(shade, alpha);
        if (faceUvs is null)
        {
            buffer.Uvs[i] = new Vector2(sLocal, t);
            buffer.Tiles[i] = new Vector4(0, 0, 1, 1);
            return;
        }
        var origin = faceUvs[0];
        var along = faceUvs[2] - origin;
        var up = faceUvs[1] - origin;
        if (tiled)
        {
            buffer.Uvs[i] = new Vector2(sLocal, t);
            buffer.Tiles[i] = new Vector4(origin.X, origin.Y, along.X, up.Y);
        }
        else
        {
            buffer.Uvs[i] = origin + along * (sLocal / (float)w) + up * (t / h);
        }
    }

    /// <summary>Where a corner of a quad lies in the chunk, and its tile coordinate up the face.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 CornerPosition(Direction dir, float plane, int u, int v, int cu, int cv, int h, bool lowerTop, out float t)
    {
        var p = default(Vector3);
        p[dir.Axis] = plane;
        p[dir.UAxis] = u + cu;
        float top = v + cv;
        t = cv;
        if (lowerTop && cv == h)
        {
            // The side of a water cell stops at the water's surface.
            top -= WaterDrop;
            t -= WaterDrop;
        }
        p[dir.VAxis] = top;
        return p;
    }

    /// <summary>What the four corners of a compact quad share: its normal and atlas rectangle; the colour's alpha.</summary>
    private static CompactVertex FaceTemplate(Direction dir, Vector2[]? faceUvs, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        var corner = new CompactVertex
        {
            NormalX = dir.NormalX,
            NormalY = dir.NormalY,
            NormalZ = dir.NormalZ,
            Color = Pack(1f, alpha),
        };
        if (faceUvs is null)
        {
            corner.TileWidth = corner.TileHeight = Half.One;
            return corner;
        }
        var origin = faceUvs[0];
        corner.TileX = (Half)origin.X;
        corner.TileY = (Half)origin.Y;
        corner.TileWidth = (Half)(faceUvs[2].X - origin.X);
        corner.TileHeight = (Half)(faceUvs[1].Y - origin.Y);
        return corner;
    }

    /// <summary>The compact twin of <see cref="Corner"/>, for tiled faces: the same position, tile uvs and shade.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CompactCorner(MeshBuffer buffer, CompactVertex vertex, Direction dir, float plane, int u, int v,
        int cu, int cv, int w, int h, int ao, bool lowerTop)
    {
        var p = CornerPosition(dir, plane, u, v, cu, cv, h, lowerTop, out var t);
        vertex.X = ToHalf(p.X);
        vertex.Y = ToHalf(p.Y);
        vertex.Z = ToHalf(p.Z);
        vertex.U = ToHalf(dir.FlipS ? w - cu : cu);
        vertex.V = ToHalf(t);
        vertex.Color = (vertex.Color & 0xFF000000) | Grey(CornerShades[ao]);
        buffer.Compact[buffer.VertexCount++] = vertex;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Half ToHalf(float value)
    {
        var k = value * 8f;
        var i = (int)k;
        return i == k && (uint)i < (uint)Eighths.Length ? Eighths[i] : (Half)value;
    }

    private static uint Grey(float shade)
    {
        var g = (uint)(shade * 255f + 0.5f);
        return g | (g << 8) | (g << 16);
    }

    private static uint Pack(float shade, float alpha)
    {
        var g = (uint)(shade * 255f + 0.5f);
        var a = (uint)(alpha * 255f + 0.5f);
        return g | (g << 8) | (g << 16) | (a << 24);
    }

    private void BuildModels(ushort[] cells)
    {
        if (_table is null)
            return;
        for (var y = 0; y < N; y++)
        {
            for (var z = 0; z < N; z++)
            {
                for (var x = 0; x < N; x++)
                {
                    var i = ChunkSnapshot.Index(x + 1, y + 1, z + 1);
                    var id = cells[i];
                    if (_class[id] != ClassModel)
                        continue;
                    var type = _types[id]!;
                    var offset = new Vector3(x, y, z);
                    AppendModel(type, ModelPart.Base, offset);
                    if (cells[i - ChunkSnapshot.StrideX] != 0)
                        AppendModel(type, ModelPart.TowardMinusX, offset);
                    if (cells[i - ChunkSnapshot.StrideZ] != 0)
                        AppendModel(type, ModelPart.TowardMinusZ, offset);
                    if (cells[i + ChunkSnapshot.StrideX] != 0)
                        AppendModel(type, ModelPart.TowardPlusX, offset);
                    if (cells[i + ChunkSnapshot.StrideZ] != 0)
                        AppendModel(type, ModelPart.TowardPlusZ, offset);
                }
            }
        }
    }

    private void AppendModel(VoxelType type, ModelPart part, Vector3 offset)
    {
        var model = _table!.GetModel(type, part);
        if (model is null || model.Positions.Length == 0)
            return;
        var alpha = Math.Clamp(type.Alpha, 0f, 1f);
        var key = (alpha >= VoxelType.OpaqueAlpha ? MeshLayer.Cutout : MeshLayer.Transparent, model.Sheet);
        if (!_models.TryGetValue(key, out var buffer))
            _models[key] = buffer = new MeshBuffer();
        if (!_usedModels.Contains(key))
        {
            buffer.Clear();
            _usedModels.Add(key);
        }
        var count = model.Positions.Length;
        buffer.Reserve(count, model.Indices.Length);
        var start = buffer.VertexCount;
        var color = Pack(1f, alpha);
        for (var k = 0; k < count; k++)
        {
            buffer.Positions[start + k] = model.Positions[k] + offset;
            buffer.Normals[start + k] = model.Normals.Length == count ? model.Normals[k] : Vector3.UnitY;
            buffer.Uvs[start + k] = k < model.Uvs.Length ? model.Uvs[k] : Vector2.Zero;
            buffer.Colors[start + k] = color;
        }
        buffer.VertexCount += count;
        foreach (var index in model.Indices)
            buffer.Indices[buffer.IndexCount++] = start + index;
    }

    private static Direction[] MakeDirections()
    {
        // Axis 0 = x, 1 = y, 2 = z. Sides take v along y so their textures stand upright; s runs to the viewer's right.
        Direction[] directions =
        [
            new Direction(1, true, 0, 2, FaceSlot.Top, false),
            new Direction(1, false, 0, 2, FaceSlot.Bottom, false),
            new Direction(2, false, 0, 1, FaceSlot.Forward, false),
            new Direction(2, true, 0, 1, FaceSlot.Side, true),
            new Direction(0, false, 2, 1, FaceSlot.Left, true),
            new Direction(0, true, 2, 1, FaceSlot.Right, false),
        ];
        for (var i = 0; i < directions.Length; i++)
            directions[i].Index = i;
        return directions;
    }

    /// <summary>One of the six face directions with the strides of its axes in a snapshot.</summary>
    private sealed class Direction
    {
        public Direction(int axis, bool positive, int uAxis, int vAxis, FaceSlot slot, bool flipS)
        {
            Axis = axis;
            Positive = positive;
            UAxis = uAxis;
            VAxis = vAxis;
            Slot = slot;
            FlipS = flipS;
            AStride = Stride(axis);
            UStride = Stride(uAxis);
            VStride = Stride(vAxis);
            NStride = positive ? AStride : -AStride;
            var normal = Vector3.Zero;
            normal[axis] = positive ? 1 : -1;
            Normal = normal;
            (NormalX, NormalY, NormalZ) = ((sbyte)normal.X, (sbyte)normal.Y, (sbyte)normal.Z);
            var uVec = Vector3.Zero;
            uVec[uAxis] = 1;
            var vVec = Vector3.Zero;
            vVec[vAxis] = 1;
            // Front faces wind clockwise: (b - a) x (c - a) must point out of the face.
            Clockwise = Vector3.Dot(Vector3.Cross(uVec, uVec + vVec), normal) > 0;
        }

        /// <summary>Where the direction stands in <see cref="Directions"/>.</summary>
        public int Index { get; set; }
        public int Axis { get; }
        public bool Positive { get; }
        public int UAxis { get; }
        public int VAxis { get; }
        public FaceSlot Slot { get; }
        public bool FlipS { get; }
        public int AStride { get; }
        public int UStride { get; }
        public int VStride { get; }
        public int NStride { get; }
        public Vector3 Normal { get; }
        public sbyte NormalX { get; }
        public sbyte NormalY { get; }
        public sbyte NormalZ { get; }
        public bool Clockwise { get; }

        private static int Stride(int axis) => axis switch
        {
            0 => ChunkSnapshot.StrideX,
            1 => ChunkSnapshot.StrideY,
            _ => ChunkSnapshot.StrideZ,
        };
    }
}
