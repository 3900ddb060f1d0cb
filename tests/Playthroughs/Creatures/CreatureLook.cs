/*
 * Checks that each creature can be seen in a rendered picture, and saves pictures for judging
 * their look. The line-up test calls Lineup once per clip: it builds a scene in a new stage, plays
 * the clip, captures a frame and returns it with each creature's middle in screen pixels, and
 * Drawn then samples the picture round that point. The picture size, the sky colour and a clearly
 * green ground must therefore agree between the scene and Drawn. The meadow test runs the real
 * village instead, sets animals down through ActorManager and leaves its pictures unexamined.
 */
using System.Numerics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Content.Building.Creatures;
using Cobblewick.Desktop.Graphics;
using Cobblewick.Desktop.Tests.Graphics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Playtest;
using Playthroughs.Village;
using EngineAnimation = Cobblewick.Engine.Animation.Animation;

namespace Playthroughs.Creatures;

/// <summary>The sixteen animals and a villager lined up on a green in a real GL window, in each of their clips.</summary>
public sealed class CreatureLook
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Free space between neighbours in a row, in world units.
    /// </summary>
    private const float Gap = 0.55f;
    /// <summary>
    /// Distance in depth from one row to the next.
    /// </summary>
    private const float RowStep = 3f;

    /// <summary>Turned mostly side-on with the face a little towards the camera: the view that tells animals apart.</summary>
    private const float Facing = 240f;

    /// <summary>Small ones in front, big ones behind, so none hides another.</summary>
    private static readonly string[][] Rows =
    [
        ["ji", "yazi", "tuzi", "mao", VillagerModel.Name, "zhu", "yang"],
        ["lang", "baozi", "lu", "shizi", "xiong", "niu"],
        ["ma", "hema", "xiniu", "changjinglu"],
    ];

    /// <summary>
    /// Serves both as the camera's background and as the colour Drawn discounts, so the two cannot
    /// drift apart.
    /// </summary>
    private static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    private static string ShotPath(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") ?? Path.GetTempPath(), name);

    [DisplayFact]
    public void Every_creature_stands_in_the_lineup_in_each_of_its_clips()
    {
        XvfbDisplay.Ensure();
        // Both sides are sorted, so a shape missing from the rows, listed twice or misspelt fails
        // here, before Lineup looks names up in its dictionary.
        Assert.Equal(AnimalShapes.Names.Append(VillagerModel.Name).Order(), Rows.SelectMany(r => r).Order());
        // The seconds say how far into each clip the picture is taken.
        foreach (var (clip, seconds) in new[] { ("idle", 0.6f), ("walk", 0.25f), ("interact", 0.4f) })
        {
            var (shot, spots) = Lineup(clip, seconds, $"creatures-{clip}.png");
            foreach (var (name, at) in spots)
                Assert.True(Drawn(shot, at), $"{name} is not drawn in its '{clip}' clip");
        }
    }

    /// <summary>Whether the few pixels round a creature's middle show something other than the green and the sky.</summary>
    [DisplayFact]
    public void The_meadow_shows_its_creatures_among_the_flowers()
    {
        XvfbDisplay.Ensure();
        using var village = new VillageGame(new DriverOptions { Window = true });
        var manager = village.Root.GetComponentInChildren<ActorManager>(includeInactive: true)!;
        village.Game.Wait(2);

        // A little herd set down a few cells ahead, left to wander a moment.
        village.FaceAhead();
        var ahead = (Vector3)village.Ahead;
        // Swapping X and Z gives a direction at right angles as long as ahead runs along an axis:
        // (0, 0, 1) becomes (1, 0, 0).
        var side = new Vector3(ahead.Z, 0, ahead.X);
        var herd = new[] { "niu", "yang", "ji", "zhu", "ma", "tuzi" };
        for (var i = 0; i < herd.Length; i++)
        {
            // Spreads the herd evenly about the line of sight in two staggered ranks. The first
            // animal stands 5 cells ahead and 4 to one side (-2.5 * 1.6), the last 7 ahead and 4
            // to the other.
            var at = village.Position + (ahead * (5 + (i % 2 * 2))) + (side * ((i - 2.5f) * 1.6f)) + new Vector3(0, 1, 0);
            Assert.NotNull(manager.AddTemplate(at, herd[i], temp: true));
        }
        village.Game.Wait(2.5);
        village.PersonCamera.LookAt(village.Position + (ahead * 6) + new Vector3(0, -1.5f, 0));
        village.Game.Wait(0.3).Shot(ShotPath("creatures-meadow-herd.png"));

        // A villager where the first spot put one, seen from a few cells off.
        var villager = manager.npcs[0];
        Assert.NotNull(villager);
        village.Player.Node.Position = villager.Position + new Vector3(4, 2, 4);
        village.Game.Wait(1.5);
        // The villager's position is read again after the wait, since it may have moved since the
        // player was placed.
        village.PersonCamera.LookAt(villager.Position + new Vector3(0, 0.8f, 0));
        village.Game.Wait(0.3).Shot(ShotPath("creatures-meadow-villager.png"));
    }

    /// <summary>
    /// Takes 25 samples, two pixels apart, in a 9 by 9 square round the point and counts those that
    /// are neither grass nor sky. Five are enough, so a slim body that fills only part of the
    /// square still passes.
    /// </summary>
    private static bool Drawn(Texture shot, Vector2 at)
    {
        var seen = 0;
        for (var dy = -4; dy <= 4; dy += 2)
        {
            for (var dx = -4; dx <= 4; dx += 2)
            {
                // Keeps samples inside the picture. A point beyond the edge reads border pixels
                // instead of failing on the index.
                var x = Math.Clamp((int)at.X + dx, 0, Width - 1);
                var y = Math.Clamp((int)at.Y + dy, 0, Height - 1);
                var c = shot[x, y];
                // Grass is judged by how far green leads the other channels, not by an exact
                // colour, so light and shadow on the ground do not matter much. The unlit green
                // #6fb04a leads red by about 0.25 and blue by 0.40.
                var grass = c.G > c.R + 0.08f && c.G > c.B + 0.08f;
                // The three channel differences are added up, so small deviations in each still
                // count as sky.
                var sky = MathF.Abs(c.R - Sky.R) + MathF.Abs(c.G - Sky.G) + MathF.Abs(c.B - Sky.B) < 0.12f;
                if (!grass && !sky)
                    seen++;
            }
        }
        return seen >= 5;
    }

    /// <summary>
    /// Builds the whole scene anew for one clip, so no pose carries over from the clip before. The
    /// spots come back in picture pixels, ready for Drawn.
    /// </summary>
    private static (Texture Shot, List<(string Name, Vector2 At)> Spots) Lineup(string clipName, float seconds, string file)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-look-" + Guid.NewGuid().ToString("N"));
        using var stage = new GlTestStage(Width, Height, folder);
        var app = stage.App;
        var root = app.Spawn(new Node("Game"));
        var cameraNode = new Node("Camera") { Tag = Camera.MainCameraTag, Position = new Vector3(0, 4.4f, -5.6f), LocalEuler = new Vector3(27, 0, 0) };
        root.Add(cameraNode);
        var camera = cameraNode.AddComponent(new Camera { FieldOfView = 55f, Far = 200f, BackgroundColor = Sky });
        var sun = new Node("Sun") { LocalEuler = WorldLook.SunEuler };
        sun.AddComponent(new Light { Color = WorldLook.Sunlight });
        root.Add(sun);
        var green = new Node("Green") { LocalScale = new Vector3(60, 1, 40), Position = new Vector3(0, -0.05f, 10) };
        green.AddComponent(new MeshRenderer { Mesh = Cobblewick.Content.Building.Player.BoxMesh.Build("green", (Vector3.Zero, new Vector3(1, 0.1f, 1), Color.Hex("#6fb04a"))), Material = new Material(ShaderKind.Lit, "green") });
        root.Add(green);

        var material = new Material(ShaderKind.Lit, "creatures") { VertexColors = true };
        var shadow = new BlobShadow();
        // Keyed by the names used in Rows. Length sets the room a creature takes in its row, and
        // Middle is the height above the ground at which Drawn looks for it.
        var built = new Dictionary<string, (Node Node, float Length, float Middle)>();
        foreach (var shape in AnimalShapes.All)
        {
            var model = new CreatureModel(shape, material);
            var node = new Node(shape.Name);
            node.Add(model.Build());
            // Automatic play is off, so only the clip chosen further down runs.
            var animation = node.AddComponent(new EngineAnimation { PlayAutomatically = false });
            animation.AddClip(model.Idle, "idle");
            animation.AddClip(model.Walk, "walk");
            animation.AddClip(model.Interact, "interact");
            node.Add(shadow.Build(shape.ShadowSize));
            built[shape.Name] = (node, shape.Length, shape.Hips + 0.15f);
        }
        var villager = new VillagerModel(material);
        var person = new Node(VillagerModel.Name);
        var (tree, tunic, hair, breeches) = villager.Build();
        Dress(tunic, villager.Tunics[0]);
        Dress(hair, villager.Hair[0]);
        Dress(breeches, villager.Breeches[1]);
        person.Add(tree);
        var personAnimation = person.AddComponent(new EngineAnimation { PlayAutomatically = false });
        foreach (var clip in villager.Clips)
            personAnimation.AddClip(clip, clip.Name);
        person.Add(shadow.Build(new Vector2(0.7f, 0.7f)));
        built[VillagerModel.Name] = (person, 0.6f, VillagerModel.Height * 0.55f);

        var spots = new List<(string, Vector3)>();
        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r].Select(n => (Name: n, Part: built[n])).ToList();
            // Side-on, each takes most of its length along the row.
            var total = row.Sum(e => (e.Part.Length * 0.8f) + Gap) - Gap;
            // Centres the row on x = 0. Two creatures of length 1 are 0.8 wide each, so total is
            // 2.15, x starts at -1.075 and their centres fall at -0.675 and 0.675.
            var x = -total / 2f;
            foreach (var (name, (node, length, middle)) in row)
            {
                var width = length * 0.8f;
                node.Position = new Vector3(x + (width / 2f), 0, r * RowStep);
                node.LocalEuler = new Vector3(0, Facing, 0);
                root.Add(node);
                var animation = node.GetComponent<EngineAnimation>()!;
                // The villager's clips carry their own names, so a missing "interact" falls back
                // to "wave". Another missing clip is still asked for by its own name.
                animation.Play(animation[clipName] is null ? (clipName == "interact" ? "wave" : clipName) : clipName);
                spots.Add((name, node.Position + new Vector3(0, middle, 0)));
                x += width + Gap;
            }
        }

        // Advances the scene in fixed steps, so the clip is caught at the same moment on a fast or
        // a slow machine.
        for (var t = 0f; t < seconds; t += GameTime.Step)
            stage.Frames();
        stage.Frames();
        var shot = app.Renderer.Capture()!;
        File.WriteAllBytes(ShotPath(file), ImageFile.EncodePng(shot));
        // ToList projects the points now. Left lazy, the projection would run only after the stage
        // had been disposed on return.
        var screen = spots.Select(s =>
        {
            var p = camera.WorldToScreenPoint(s.Item2);
            return (s.Item1, new Vector2(p.X, p.Y));
        }).ToList();
        return (shot, screen);
    }

    /// <summary>
    /// The clone has to come before the texture is set: the villager is built with the material the
    /// animals use, and colouring that one would reach every part that shares it.
    /// </summary>
    private static void Dress(MeshRenderer part, Texture colour)
    {
        part.Material = part.Material!.Clone();
        part.Material.Texture = colour;
    }

}
