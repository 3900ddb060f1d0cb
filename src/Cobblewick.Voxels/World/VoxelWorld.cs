using System.Buffers.Binary;
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.Physics;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.Streaming;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Voxels.World;

/// <summary>
/// The voxel world: an endless landscape 128 cells high, stored in chunks of 16 cells a side, generated and
/// meshed on worker threads nearest the main camera first, streamed in and out around it, and saved chunk by
/// chunk where it was changed. Every member is for the main thread. Set the options before the node goes live.
/// </summary>
public sealed class VoxelWorld : Component
{
    /// <summary>Chunks kept loaded past the view distance before they are let go, so walking to and fro is cheap.</summary>
    public const int UnloadMargin = 2;

    /// <summary>Columns round the focus that must be meshed before the world calls itself initialised.</summary>
    public const int ReadyRadius = 1;

    /// <summary>Meshes put in place per frame once the world is running, nearest first; edits are not limited.</summary>
    public const int MeshesPerFrame = 32;

    /// <summary>Columns taken in per frame once the world is running, nearest first.</summary>
    public const int ColumnsPerFrame = 16;

    /// <summary>
    /// Columns taken in per frame before the first view: enough that the columns round the focus are in within a
    /// frame or two, few enough that no single frame stalls on taking in and snapshotting the whole view at once.
    /// Their meshes are not limited until the world is initialised.
    /// </summary>
    public const int LoadingColumnsPerFrame = 32;

    /// <summary>Jobs the main thread runs per frame itself when the world has no worker threads.</summary>
    public const int InlineJobsPerFrame = 64;

    /// <summary>Frames in a row with no job out before the first view counts as streamed in whole.</summary>
    private const int SettledFrames = 30;

    /// <summary>The most worker threads the world starts on its own.</summary>
    public const int MaxAutoThreads = 4;

    /// <summary>The key of the world's seed in its store.</summary>
    public const string SeedKey = "seed";

    private static readonly AppLocal<VoxelWorld?> CurrentWorld = new(() => null);

    private readonly Dictionary<ChunkPos, Chunk> _chunks = [];
    private readonly Dictionary<ColumnPos, ColumnState> _columns = [];
    private readonly HashSet<string> _savedKeys = new(StringComparer.Ordinal);
    private readonly HashSet<Chunk> _remesh = [];
    private readonly HashSet<Chunk> _unsaved = [];

    /// <summary>The cells of the chunk being written to the save, one by one.</summary>
    private readonly ushort[] _saveCells = new ushort[VoxelGrid.CellsPerChunk];
    private readonly List<MeshJob> _urgentDispatched = [];

    // Kept from frame to frame, so that taking in finished work allocates nothing while there is none.
    private readonly List<ColumnJob> _finishedColumns = [];
    private readonly List<MeshJob> _finishedMeshes = [];
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly List<Vector2> _uvScratch = new(4);
    private readonly ChunkMesher _mainMesher = new();
    private ChunkPos _sortFocus;
    private Comparison<ColumnJob>? _nearerColumn;
    private Comparison<MeshJob>? _nearerMesh;
    private VoxelWorkers? _workers;
    private TerrainGenerator? _terrain;
    private TerrainPalette? _palette;
    private ColumnPos? _streamedAround;
    private int _viewDistance = 7;
    private int _stampCounter;
    private bool _saveRequested;
    private bool _started;
    private bool _disposed;
    private int _idleFrames;
    private bool _settled;

    /// <summary>The game's block table. Required.</summary>
    public IVoxelBlockTable? BlockTable { get; set; }

    /// <summary>Where changed chunks are kept; a store that lives in memory when none is given.</summary>
    public IChunkStore? Store { get; set; }

    /// <summary>The seed of a new world; a world already saved keeps its own. The host's seed when not set.</summary>
    public int? Seed { get; set; }

    /// <summary>How many chunks round the focus are drawn; a change while running streams the world anew round the focus.</summary>
    public int ViewDistance
    {
        get => _viewDistance;
        set
        {
            var distance = Math.Max(1, value);
            if (distance == _viewDistance)
                return;
            _viewDistance = distance;
            _streamedAround = null;
        }
    }

    /// <summary>Worker threads; -1 picks a number from the machine, 0 does all the work on the main thread.</summary>
    public int WorkerThreads { get; set; } = -1;

    /// <summary>Merges like faces into larger quads with tiled uvs (see <see cref="ChunkSurface.Tiled"/>).</summary>
    public bool MergeFaces { get; set; } = true;

    /// <summary>
    /// The camera the world is streamed and drawn for; its node's position is the focus. While none is set the
    /// renderer's main camera is followed, so the world streams round whichever camera the game is looking through.
    /// </summary>
    public Node? MainCamera { get; set; }

    /// <summary>Whether the world stands as the physics' ground from its start, and tells physics of every edit.</summary>
    public bool IsPhysicsGround { get; set; } = true;

    /// <summary>The ground that physics sees; made at start.</summary>
    public VoxelGround? Ground { get; private set; }

    /// <summary>Where the focus is while there is no main camera (a new player starts high above the origin).</summary>
    public Vector3 DefaultFocus { get; set; } = new(0, 60, 0);

    /// <summary>What draws the chunks; without one the meshes are only kept on the chunks.</summary>
    public IChunkDisplay? Display { get; set; }

    /// <summary>The running world of this app, or null while there is none.</summary>
    public static VoxelWorld? Instance => App.HasCurrent ? CurrentWorld.Value : null;

    /// <summary>True once the block table is set up and the chunks round the focus are loaded and meshed.</summary>
    public bool IsInitialised { get; private set; }

    public VoxelTypeRegistry Types { get; } = new();

    public TerrainGenerator Terrain => _terrain ?? throw new InvalidOperationException("The world has not started yet.");

    /// <summary>The seed the terrain is made from.</summary>
    public int WorldSeed => Terrain.Seed;

    public IReadOnlyCollection<Chunk> LoadedChunks => _chunks.Values;

    /// <summary>Where the world streams round now.</summary>
    public Vector3 Focus
    {
        get
        {
            if (MainCamera is { IsAlive: true } camera)
                return camera.Position;
            if (Node?.Scene is { } scene && scene.App.Renderer.MainCamera is { IsAlive: true } main)
                return main.Node.Position;
            return DefaultFocus;
        }
    }

    /// <summary>Raised for every cell an edit changed.</summary>
    public event Action<VoxelChange>? VoxelChanged;

    /// <summary>Raised once, when <see cref="IsInitialised"/> becomes true.</summary>
    public event Action? Initialised;

    // ---- Types ----

    /// <summary>First step of registering a type: reads its face uvs from the block table. Null and held types are ignored.</summary>
    public void PrepareType(VoxelType? type)
    {
        if (type is null || Types.Contains(type) || type.IsPrepared)
            return;
        type.FaceUvs = ReadFaceUvs(type);
    }

    /// <summary>Second step: the type can now be placed and is drawn. Null and held types are ignored.</summary>
    public void AddType(VoxelType? type)
    {
        if (type is null || Types.Contains(type))
            return;
        if (!type.IsPrepared)
            type.FaceUvs = ReadFaceUvs(type);
        if (!Types.Add(type))
            Log.Warning($"The world already holds a voxel type named '{type.Name}'.");
    }

    /// <summary>
    /// Reads the textures again: the block table's set-up runs once more, every type's face uvs are read anew and
    /// every chunk is meshed again. Types added before are kept, with their numbers.
    /// </summary>
    public void ReloadTextures()
    {
        EnsureStarted();
        foreach (var type in Types.ById)
        {
            if (type is not null)
                type.FaceUvs = null;
        }
        BlockTable!.Init(this);
        foreach (var type in Types.ById)
        {
            if (type is not null && !type.IsPrepared)
                type.FaceUvs = ReadFaceUvs(type);
        }
        foreach (var chunk in _chunks.Values)
        {
            if (!chunk.IsEmpty || chunk.Surfaces.Count > 0)
                _remesh.Add(chunk);
        }
    }

    // ---- Reading and editing ----

    /// <summary>The voxel of the cell that holds <paramref name="position"/>; a missing chunk is made first unless told not to, else reads empty.</summary>
    public Voxel GetVoxel(Vector3 position, bool createChunk = true)
    {
        var (x, y, z) = VoxelGrid.CellOf(position);
        return GetVoxel(x, y, z, createChunk);
    }

    public Voxel GetVoxel(int x, int y, int z, bool createChunk = true)
    {
        if (!VoxelGrid.InsideHeight(y))
            return Voxel.Empty;
        var chunk = ChunkAt(ChunkPos.OfCell(x, y, z), createChunk);
        if (chunk is null)
            return Voxel.Empty;
        var id = chunk.Get(VoxelGrid.LocalOf(x), VoxelGrid.LocalOf(y), VoxelGrid.LocalOf(z));
        return id == 0 ? Voxel.Empty : new Voxel(1, Types.ById[id]);
    }

    /// <summary>
    /// Puts a voxel of a registered type in the cell; with <paramref name="refresh"/> its chunk is drawn again by the
    /// next frame. Cells outside the world's height are left alone. The chunk is made first when missing.
    /// </summary>
    public void PlaceVoxel(Vector3 position, VoxelType type, bool refresh = true)
    {
        var (x, y, z) = VoxelGrid.CellOf(position);
        PlaceVoxel(x, y, z, type, refresh);
    }

    public void PlaceVoxel(int x, int y, int z, VoxelType type, bool refresh = true)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!Types.Contains(type))
            throw new ArgumentException($"The voxel type '{type.Name}' has not been added to the world.", nameof(type));
        SetCell(x, y, z, type.Id, refresh);
    }

    /// <summary>
    /// Empties the cell. A chunk that is not loaded is loaded first: otherwise the terrain would come back there
    /// when it is, and the cell would not stay empty.
    /// </summary>
    public void DestroyVoxel(Vector3 position, bool refresh = true)
    {
        var (x, y, z) = VoxelGrid.CellOf(position);
        DestroyVoxel(x, y, z, refresh);
    }

    public void DestroyVoxel(int x, int y, int z, bool refresh = true) => SetCell(x, y, z, 0, refresh);

    /// <summary>
    /// Saves the world: every chunk changed since the last save is written at this frame's commit, together with
    /// everything else the frame changed. Chunks that were never changed are not written; the terrain makes them.
    /// </summary>
    public void Save() => _saveRequested = true;

    /// <summary>The chunk that holds the position, made when missing only if asked. Heights above or below the world count as its top or bottom chunk.</summary>
    public Chunk? GetChunk(Vector3 position, bool create = false)
    {
        var (x, y, z) = VoxelGrid.CellOf(position);
        return ChunkAt(ChunkPos.OfCell(x, Math.Clamp(y, 0, VoxelGrid.WorldHeight - 1), z), create);
    }

    /// <summary>Whether the chunk that holds the position is loaded.</summary>
    public bool HasChunk(Vector3 position) => GetChunk(position) is not null;

    /// <summary>Runs every outstanding generation and meshing job to the end and puts the results in place.</summary>
    public void WaitUntilIdle()
    {
        EnsureStarted();
        while (true)
        {
            DispatchRemesh();
            if (_workers!.Outstanding == 0)
                break;
            if (_workers.ThreadCount == 0)
                _workers.RunQueued(_mainMesher, int.MaxValue);
            else
                Thread.Sleep(1);
            ApplyFinished(int.MaxValue, int.MaxValue);
            Stream(force: false);
        }
        CheckInitialised();
    }

    // ---- Life cycle ----

    protected override void OnCreate()
    {
        base.OnCreate();
        CurrentWorld.Value = this;
        App.Committing += OnCommitting;
    }

    protected override void OnStart()
    {
        base.OnStart();
        EnsureStarted();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        EnsureStarted();
        var focus = Focus;
        _workers!.SetFocus(ChunkPos.OfPoint(focus));

        // An edit of the last frame shows in this one, however busy the workers are.
        foreach (var job in _urgentDispatched)
            _workers.Complete(job, _mainMesher);
        _urgentDispatched.Clear();

        if (_workers.ThreadCount == 0)
            _workers.RunQueued(_mainMesher, IsInitialised ? InlineJobsPerFrame : int.MaxValue);
        ApplyFinished(IsInitialised ? MeshesPerFrame : int.MaxValue, IsInitialised ? ColumnsPerFrame : LoadingColumnsPerFrame);
        Stream(force: false);
        DispatchRemesh();
        CheckInitialised();
        CheckSettled();
    }

    /// <summary>
    /// Once the first view has streamed in whole, the collector gathers and hands back what the streaming left:
    /// the columns' generation and the meshes' copies leave the heap committed far beyond what it holds, and a
    /// world that stands still would keep that for as long as it is played. Once per world, in the seconds when
    /// a new village is still being looked at.
    /// </summary>
    private void CheckSettled()
    {
        if (_settled || !IsInitialised)
            return;
        _idleFrames = _workers!.Outstanding == 0 ? _idleFrames + 1 : 0;
        if (_idleFrames < SettledFrames)
            return;
        _settled = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    protected override void OnDispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            App.Committing -= OnCommitting;
            if (Ground is not null && ReferenceEquals(App.Physics.Ground, Ground))
                App.Physics.Ground = null;
            if (_started)
            {
                // Edits not saved yet are kept rather than lost; the commit that follows the disposal writes them.
                foreach (var chunk in _unsaved)
                    WriteChunk(chunk);
                _unsaved.Clear();
                _workers?.Dispose();
                foreach (var chunk in _chunks.Values)
                    ReleaseMeshes(chunk.Surfaces);
            }
            if (ReferenceEquals(CurrentWorld.Value, this))
                CurrentWorld.Value = null;
        }
        base.OnDispose();
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        if (_disposed)
            throw new InvalidOperationException("The world has been disposed.");
        if (BlockTable is null)
            throw new InvalidOperationException("The world needs a block table before it starts.");
        _started = true;
        Store ??= new MemoryChunkStore();
        foreach (var key in Store.Keys)
        {
            if (ChunkPos.TryParseKey(key, out _))
                _savedKeys.Add(key);
        }
        _terrain = new TerrainGenerator(ReadOrStoreSeed());
        if (IsPhysicsGround)
        {
            Ground = new VoxelGround(this);
            App.Physics.Ground = Ground;
        }

        BlockTable.Init(this);
        _palette = TerrainPalette.From(kind =>
        {
            var type = BlockTable.TerrainType(kind);
            if (type is not null)
                AddType(type);
            return type;
        });
        _mainMesher.MergeFaces = MergeFaces;
        var threads = WorkerThreads >= 0 ? WorkerThreads : Math.Clamp(Environment.ProcessorCount - 1, 1, MaxAutoThreads);
        _workers = new VoxelWorkers(threads, () => new ChunkMesher());
        _workers.SetFocus(ChunkPos.OfPoint(Focus));
        Stream(force: true);
    }

    private int ReadOrStoreSeed()
    {
        if (Store!.TryRead(SeedKey, out var stored) && stored.Length == sizeof(int))
            return BinaryPrimitives.ReadInt32LittleEndian(stored);
        var seed = Seed ?? App.Host.Seed;
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, seed);
        Store.Write(SeedKey, bytes);
        return seed;
    }

    private Vector2[][] ReadFaceUvs(VoxelType type)
    {
        var faces = new Vector2[6][];
        for (var slot = 0; slot < faces.Length; slot++)
        {
            _uvScratch.Clear();
            if (BlockTable is not null && type.Kind is not RenderKind.CustomModel && slot < type.Regions.Length)
                BlockTable.GetFaceUvs(type.Regions[slot], _uvScratch);
            // A region the table can't place gets the whole sheet rather than breaking the mesh.
            faces[slot] = _uvScratch.Count >= 4
                ? [_uvScratch[0], _uvScratch[1], _uvScratch[2], _uvScratch[3]]
                : [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1)];
        }
        return faces;
    }

    // ---- Cells ----

    private void SetCell(int x, int y, int z, ushort id, bool refresh)
    {
        if (!VoxelGrid.InsideHeight(y))
            return;
        var chunk = ChunkAt(ChunkPos.OfCell(x, y, z), create: true)!;
        int lx = VoxelGrid.LocalOf(x), ly = VoxelGrid.LocalOf(y), lz = VoxelGrid.LocalOf(z);
        var before = chunk.Get(lx, ly, lz);
        if (!chunk.Set(lx, ly, lz, id))
            return;
        chunk.IsChanged = true;
        chunk.HasUnsavedEdits = true;
        _unsaved.Add(chunk);
        if (refresh)
            MarkAround(chunk, lx, ly, lz);
        if (Ground is not null && ReferenceEquals(App.Physics.Ground, Ground))
            App.Physics.GroundChanged(x, y, z);
        VoxelChanged?.Invoke(new VoxelChange(x, y, z, Types.ById[before], Types.ById[id]));
    }

    /// <summary>Asks for the chunk and each neighbour whose border (faces, shading, model joints) the cell lies in.</summary>
    private void MarkAround(Chunk chunk, int lx, int ly, int lz)
    {
        _remesh.Add(chunk);
        const int last = VoxelGrid.ChunkSize - 1;
        var ox = lx == 0 ? -1 : lx == last ? 1 : 0;
        var oy = ly == 0 ? -1 : ly == last ? 1 : 0;
        var oz = lz == 0 ? -1 : lz == last ? 1 : 0;
        for (var dy = 0; dy <= Math.Abs(oy); dy++)
        {
            for (var dz = 0; dz <= Math.Abs(oz); dz++)
            {
                for (var dx = 0; dx <= Math.Abs(ox); dx++)
                {
                    if (dx == 0 && dy == 0 && dz == 0)
                        continue;
                    var pos = new ChunkPos(chunk.Pos.X + dx * ox, chunk.Pos.Y + dy * oy, chunk.Pos.Z + dz * oz);
                    if (_chunks.TryGetValue(pos, out var neighbour) && (!neighbour.IsEmpty || neighbour.Surfaces.Count > 0) && neighbour.MeshStamp != 0)
                        _remesh.Add(neighbour);
                }
            }
        }
    }

    private Chunk? ChunkAt(ChunkPos pos, bool create)
    {
        if (!pos.InsideWorld)
            return null;
        if (_chunks.TryGetValue(pos, out var chunk))
            return chunk;
        if (!create)
            return null;
        EnsureStarted();
        LoadColumnNow(pos.Column);
        return _chunks[pos];
    }

    // ---- Streaming ----

    private void Stream(bool force)
    {
        var here = ChunkPos.OfPoint(Focus).Column;
        if (!force && _streamedAround == here)
            return;
        _streamedAround = here;
        // Data is loaded one column beyond what is drawn, so every drawn chunk has its neighbours for its border.
        var loadRadius = ViewDistance + 1;
        var keep = ViewDistance + UnloadMargin;

        var far = new List<ColumnPos>();
        foreach (var column in _columns.Keys)
        {
            if (Math.Max(Math.Abs(column.X - here.X), Math.Abs(column.Z - here.Z)) > keep)
                far.Add(column);
        }
        foreach (var column in far)
            UnloadColumn(column);

        for (var dz = -loadRadius; dz <= loadRadius; dz++)
        {
            for (var dx = -loadRadius; dx <= loadRadius; dx++)
            {
                var column = new ColumnPos(here.X + dx, here.Z + dz);
                if (!_columns.ContainsKey(column))
                    RequestColumn(column);
                else
                    TryMeshColumn(column);
            }
        }
    }

    private bool InMeshRange(ColumnPos column)
    {
        var here = ChunkPos.OfPoint(Focus).Column;
        // A disc of the view distance, rounded out so that the columns touching its rim count too.
        return column.DistanceSquared(here) <= ViewDistance * ViewDistance + ViewDistance;
    }

    private void RequestColumn(ColumnPos column)
    {
        var saved = new byte[]?[VoxelGrid.ChunksHigh];
        for (var y = 0; y < saved.Length; y++)
        {
            var key = column.Chunk(y).Key;
            if (_savedKeys.Contains(key) && Store!.TryRead(key, out var blob))
                saved[y] = blob;
        }
        var job = new ColumnJob(column, ChunkPos.OfPoint(Focus).Y, _terrain!, _palette!, saved, Types.IdOf);
        _columns[column] = new ColumnState { Job = job };
        _workers!.Enqueue(job);
    }

    /// <summary>Makes a column on this thread at once, taking over its job when a worker has not started it yet.</summary>
    private void LoadColumnNow(ColumnPos column)
    {
        if (!_columns.TryGetValue(column, out var state))
        {
            RequestColumn(column);
            state = _columns[column];
        }
        if (state.Loaded)
            return;
        var job = state.Job!;
        _workers!.Complete(job, _mainMesher);
        ApplyColumn(job);
    }

    private void UnloadColumn(ColumnPos column)
    {
        var state = _columns[column];
        _columns.Remove(column);
        _workers!.Cancel(j => j.Pos.Column == column);
        _urgentDispatched.RemoveAll(j => j.Pos.Column == column);
        for (var y = 0; y < VoxelGrid.ChunksHigh; y++)
        {
            var pos = column.Chunk(y);
            if (!_chunks.Remove(pos, out var chunk))
                continue;
            if (chunk.HasUnsavedEdits)
                WriteChunk(chunk);
            _unsaved.Remove(chunk);
            _remesh.Remove(chunk);
            if (chunk.Surfaces.Count > 0)
                Display?.Hide(chunk);
            ReleaseMeshes(chunk.Surfaces);
        }
    }

    /// <summary>Gives the device back the buffers of meshes that are not drawn any more, without waiting for the collector.</summary>
    private static void ReleaseMeshes(IReadOnlyList<ChunkSurface> surfaces)
    {
        foreach (var surface in surfaces)
            surface.Mesh.ReleaseDeviceData();
    }

    private void ApplyColumn(ColumnJob job)
    {
        if (!_columns.TryGetValue(job.Column, out var state) || !ReferenceEquals(state.Job, job) || state.Loaded)
            return;
        state.Job = null;
        if (job.Error is { } error)
        {
            // The column is dropped and asked for again when the focus next moves.
            _columns.Remove(job.Column);
            Log.Exception(error, $"Generating the chunks of column {job.Column.X},{job.Column.Z}");
            return;
        }
        state.Loaded = true;
        foreach (var name in job.UnknownTypes)
        {
            if (_reportedUnknown.Add(name))
                Log.Warning($"The saved world holds voxels of a type the block table no longer has: '{name}'. They read as empty.");
        }
        foreach (var y in job.Unreadable)
            Log.Error($"The saved chunk {job.Column.Chunk(y).Key} could not be read; it shows the terrain and its saved form is kept until it is edited.");
        for (var y = 0; y < VoxelGrid.ChunksHigh; y++)
        {
            var chunk = new Chunk(job.Column.Chunk(y), job.Chunks[y]) { IsChanged = job.FromSave[y] };
            chunk.IsMeshed = chunk.IsEmpty;
            _chunks[chunk.Pos] = chunk;
        }
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
                TryMeshColumn(new ColumnPos(job.Column.X + dx, job.Column.Z + dz));
        }
    }

    /// <summary>Asks for the meshes of a loaded column in view once all its neighbours are loaded too.</summary>
    private void TryMeshColumn(ColumnPos column)
    {
        if (!_columns.TryGetValue(column, out var state) || !state.Loaded)
            return;
        if (state.MeshRequested && !state.MeshedWithHoles)
            return;
        if (!InMeshRange(column))
            return;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (!_columns.TryGetValue(new ColumnPos(column.X + dx, column.Z + dz), out var n) || !n.Loaded)
                    return;
            }
        }
        state.MeshRequested = true;
        state.MeshedWithHoles = false;
        for (var y = 0; y < VoxelGrid.ChunksHigh; y++)
        {
            var chunk = _chunks[column.Chunk(y)];
            if (!chunk.IsEmpty || chunk.Surfaces.Count > 0)
                EnqueueMesh(chunk, urgent: false);
        }
    }

    private void EnqueueMesh(Chunk chunk, bool urgent)
    {
        var stamp = ++_stampCounter;
        chunk.MeshStamp = stamp;
        var snapshot = ChunkSnapshot.Take(chunk.Pos, p => _chunks.GetValueOrDefault(p), stamp);
        var job = new MeshJob(chunk, snapshot, Types.Snapshot, BlockTable, MergeFaces, urgent);
        _workers!.Enqueue(job);
        if (urgent)
            _urgentDispatched.Add(job);
    }

    private void DispatchRemesh()
    {
        if (_remesh.Count == 0)
            return;
        foreach (var chunk in _remesh)
        {
            if (!_chunks.TryGetValue(chunk.Pos, out var held) || !ReferenceEquals(held, chunk))
                continue;
            EnqueueMesh(chunk, urgent: true);
            if (_columns.TryGetValue(chunk.Pos.Column, out var state) && !state.MeshRequested)
            {
                // Meshed early for an edit: its border is done again once the neighbours are all in.
                state.MeshRequested = true;
                state.MeshedWithHoles = true;
            }
        }
        _remesh.Clear();
    }

    private void ApplyFinished(int meshBudget, int columnBudget)
    {
        var columns = _finishedColumns;
        var meshes = _finishedMeshes;
        while (_workers!.TryTakeFinished(out var job))
        {
            switch (job)
            {
                case MeshJob { Urgent: true } urgent:
                    ApplyMesh(urgent);
                    break;
                case MeshJob mesh:
                    meshes.Add(mesh);
                    break;
                case ColumnJob column:
                    columns.Add(column);
                    break;
            }
        }
        // The budgets go to the work nearest the focus; the rest waits for a later frame. The comparisons are
        // made once and read the focus from a field, so that a frame without work to sort allocates nothing.
        _sortFocus = ChunkPos.OfPoint(Focus);
        if (columns.Count > columnBudget)
            columns.Sort(_nearerColumn ??= (a, b) => a.Column.DistanceSquared(_sortFocus.Column).CompareTo(b.Column.DistanceSquared(_sortFocus.Column)));
        for (var i = 0; i < columns.Count; i++)
        {
            if (i < columnBudget)
                ApplyColumn(columns[i]);
            else
                _workers.PutBack(columns[i]);
        }
        if (meshes.Count > meshBudget)
            meshes.Sort(_nearerMesh ??= (a, b) => Distance(a.Pos, _sortFocus).CompareTo(Distance(b.Pos, _sortFocus)));
        var applied = 0;
        foreach (var mesh in meshes)
        {
            if (applied >= meshBudget)
                _workers.PutBack(mesh);
            else if (ApplyMesh(mesh))
                applied++;
        }
        // Nor do they hold on to the jobs' chunks and meshes until the next frame.
        columns.Clear();
        meshes.Clear();
    }

    private static long Distance(ChunkPos a, ChunkPos b)
    {
        long dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    private bool ApplyMesh(MeshJob job)
    {
        var chunk = job.Chunk;
        if (!_chunks.TryGetValue(chunk.Pos, out var held) || !ReferenceEquals(held, chunk) || job.Stamp != chunk.MeshStamp)
            return false;
        if (job.Error is { } error)
        {
            Log.Exception(error, $"Meshing chunk {chunk.Pos.Key}");
            return false;
        }
        var old = chunk.Surfaces;
        var surfaces = new List<ChunkSurface>(job.Surfaces.Count);
        foreach (var data in job.Surfaces)
        {
            Mesh? mesh = null;
            foreach (var existing in old)
            {
                if (existing.Layer == data.Layer && existing.Sheet == data.Sheet && existing.Tiled == data.Tiled)
                {
                    mesh = existing.Mesh;
                    break;
                }
            }
            // Only the device needs a chunk's triangles once they are drawn: the world's cells answer every question.
            mesh ??= new Mesh($"chunk {chunk.Pos.Key} {data.Layer} {data.Sheet}") { KeepArraysAfterUpload = false };
            data.Apply(mesh);
            surfaces.Add(new ChunkSurface(data.Layer, data.Sheet, data.Tiled, mesh));
        }
        foreach (var gone in old)
        {
            if (!surfaces.Exists(kept => ReferenceEquals(kept.Mesh, gone.Mesh)))
                gone.Mesh.ReleaseDeviceData();
        }
        chunk.Surfaces = surfaces;
        chunk.MeshedStamp = job.Stamp;
        chunk.IsMeshed = true;
        if (surfaces.Count > 0 || old.Count > 0)
            Display?.Show(chunk);
        return true;
    }

    private void CheckInitialised()
    {
        if (IsInitialised)
            return;
        var here = ChunkPos.OfPoint(Focus).Column;
        for (var dz = -ReadyRadius; dz <= ReadyRadius; dz++)
        {
            for (var dx = -ReadyRadius; dx <= ReadyRadius; dx++)
            {
                var column = new ColumnPos(here.X + dx, here.Z + dz);
                if (!_columns.TryGetValue(column, out var state) || !state.Loaded)
                    return;
                for (var y = 0; y < VoxelGrid.ChunksHigh; y++)
                {
                    if (!_chunks[column.Chunk(y)].IsMeshed)
                        return;
                }
            }
        }
        IsInitialised = true;
        Initialised?.Invoke();
    }

    // ---- Saving ----

    private void OnCommitting()
    {
        if (!_saveRequested || !_started)
            return;
        _saveRequested = false;
        foreach (var chunk in _unsaved)
            WriteChunk(chunk);
        _unsaved.Clear();
    }

    private void WriteChunk(Chunk chunk)
    {
        var key = chunk.Pos.Key;
        Store!.Write(key, ChunkCodec.Encode(chunk.EachCell(_saveCells), Types.ById));
        _savedKeys.Add(key);
        chunk.HasUnsavedEdits = false;
    }
}
