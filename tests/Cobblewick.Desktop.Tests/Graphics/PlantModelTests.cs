using System.Numerics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.World.Blocks;
using Color = Cobblewick.Engine.Graphics.Color;
using Texture = Cobblewick.Engine.Graphics.Texture;

namespace Cobblewick.Desktop.Tests.Graphics;

[Collection(InProcessSdl.Name)]
public sealed class PlantModelTests
{
    private const int Width = 320;
    private const int Height = 240;
    private static readonly Color Sky = new(0.45f, 0.7f, 0.95f);

    /// <summary>
    /// A plant's diagonal is two quads in one plane, the texture mirrored on the second. Where both show a texel,
    /// the second must win at every pixel, from near and far and from either side: the picture is then the second
    /// quad's alone wherever that one shows anything, and no stripes of the first come through it.
    /// </summary>
    [DisplayFact]
    public void The_mirrored_side_of_a_plant_wins_over_its_front_at_every_pixel_where_both_show()
    {
        XvfbDisplay.Ensure();
        using var stage = new GlTestStage(Width, Height);
        var app = stage.App;
        var (w, h) = PixelSheet.PageSize(BlockAssets.AtlasText);
        var texture = PixelSheet.BuildAtlas(BlockAssets.AtlasText, BlockAssets.Pixels, w, h);
        var material = new Material(ShaderKind.Cutout, "plants") { Texture = texture, DoubleSided = true };
        var node = new Node("plant");
        var plant = node.AddComponent(new MeshRenderer { Material = material });
        app.Spawn(node);
        var cameraNode = new Node("Main") { Tag = Camera.MainCameraTag };
        cameraNode.AddComponent(new Camera { BackgroundColor = Sky, FieldOfView = 60 });
        app.Spawn(cameraNode);

        // Near enough for its texels to be several pixels wide, and far enough for smaller mips; from either side.
        (Vector3 Eye, Vector3 At)[] views =
        [
            (new(-0.4f, 0.9f, 1.4f), new(0.5f, 0.5f, 0.5f)),
            (new(1.5f, 0.7f, -0.4f), new(0.5f, 0.5f, 0.5f)),
            (new(-3f, 2f, 5f), new(0.5f, 0.5f, 0.5f)),
            (new(9f, 4f, -6f), new(0.5f, 0.5f, 0.5f)),
        ];
        var shown = 0;
        foreach (var (name, both, behind) in Diagonals(texture))
        {
            foreach (var (eye, at) in views)
            {
                cameraNode.LocalPosition = eye;
                cameraNode.LookAt(at);
                plant.Mesh = both;
                var whole = app.Renderer.Capture()!;
                plant.Mesh = behind;
                var back = app.Renderer.Capture()!;
                plant.Visible = false;
                var empty = app.Renderer.Capture()!;
                plant.Visible = true;
                var wrong = 0;
                for (var i = 0; i < whole.Pixels.Length; i++)
                {
                    if (back.Pixels[i] == empty.Pixels[i])
                        continue;
                    shown++;
                    if (whole.Pixels[i] != back.Pixels[i])
                        wrong++;
                }
                Assert.True(wrong == 0, $"{name} seen from {eye}: {wrong} pixels of its front came through its mirrored side");
            }
        }
        Assert.True(shown > 1000, $"the plants' mirrored sides showed only {shown} pixels");
    }

    /// <summary>The first diagonal of each crossed plant of the model list: both of its quads, and the mirrored one alone.</summary>
    private static IEnumerable<(string Name, Mesh Both, Mesh Behind)> Diagonals(Texture texture)
    {
        var regions = new Atlas(BlockAssets.AtlasText).Images.ToDictionary(r => r.Name);
        var plants = ModelSheet.Read(BlockAssets.Models).Where(m => m.Texture.StartsWith("plant_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(plants);
        foreach (var plant in plants)
        {
            var region = regions[plant.Texture];
            var rect = new Vector4((float)region.X / texture.Width, 1f - ((float)region.Y / texture.Height) - ((float)region.SizeY / texture.Height), (float)region.SizeX / texture.Width, (float)region.SizeY / texture.Height);
            var uvs = NativeMesh.GetModelUvs(rect, plant.Mesh.VertexCount);
            // The quads' triangles come in the order of their corners: the first twelve indices are one diagonal.
            yield return (plant.Name, Part(plant.Mesh, uvs, 0, 12), Part(plant.Mesh, uvs, 6, 12));
        }
    }

    private static Mesh Part(Mesh model, List<Vector2> uvs, int firstIndex, int endIndex)
    {
        var mesh = new Mesh(model.Name);
        mesh.Set([.. model.Positions.Select(v => v + new Vector3(0, 0.5f, 0))], model.Indices[firstIndex..endIndex], model.Normals, [.. uvs]);
        return mesh;
    }
}
