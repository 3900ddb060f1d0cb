/*
 * Builds a small scene from engine parts alone, plays it for 2.5 seconds in a real window and
 * checks it through its objects and through a saved picture. The Boot callback makes the camera,
 * light, solids and interface, and hands three of them out through captured locals that the checks
 * read once Driver.Start has returned. Solid makes the visible boxes; its caller adds a collider
 * or body where physics should act.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Ui;
using Cobblewick.Playtest;

namespace Playthroughs.Engine;

/// <summary>
/// The engine on its own in the real window: a lit model that turns, a body that falls onto a floor, a button that
/// plays a sound, and a label in the letters of all five languages.
/// </summary>
public sealed class EngineShowcase
{
    private const string Letters = "Grüße aus Köln! Ça coûte 5 €, señor? ¡Olé! Così è";

    private const string Chime = """
        instrument bell sine attack 0.005 decay 0.3 sustain 0.2 release 0.3 volume 0.5
        track bell: E5:0.5 B5:1
        """;

    private static readonly Color Sky = Color.Hex("#8ecbf0");

    [DisplayFact]
    public void A_lit_turning_model_a_falling_body_a_sounding_button_and_every_letter_show_in_the_window()
    {
        XvfbDisplay.Ensure();
        // Boot fills these from inside the driver, so they are null until it has run; that is why
        // the reads further down carry null-forgiving marks.
        Node? model = null, falling = null;
        AudioSource? chime = null;
        using var game = Driver.Start(new DriverOptions
        {
            Window = true,
            Boot = app =>
            {
                var camera = app.Spawn(new Node("Camera") { Position = new Vector3(0, 2.5f, -7) });
                camera.LookAt(new Vector3(0, 0.3f, 0));
                camera.AddComponent(new Camera { BackgroundColor = Sky, FieldOfView = 50 });
                app.Spawn(new Node("Sun") { LocalEuler = new Vector3(50, 30, 0) }).AddComponent(new Light());
                app.Renderer.AmbientColor = new Color(0.35f, 0.35f, 0.4f);

                model = Solid(app, "Model", new Vector3(-1.5f, 0.5f, 0), Vector3.One, new Color(0.9f, 0.25f, 0.2f));
                // A full turn takes 4 seconds at even speed, 90 degrees a second, so the 2.5
                // seconds played below turn the model by about 225 degrees.
                model.RotateBy(new Vector3(0, 360, 0), 4f, worldAxes: true).SetLoops(-1).SetEase(Ease.Linear);

                // The box is 0.2 high about a centre at -0.1, which puts its upper face at 0.
                Solid(app, "Floor", new Vector3(0, -0.1f, 0), new Vector3(8, 0.2f, 4), new Color(0.45f, 0.75f, 0.35f)).AddComponent(new Collider());
                falling = Solid(app, "Falling", new Vector3(1.5f, 4, 0), new Vector3(0.8f), new Color(0.95f, 0.8f, 0.25f));
                falling.AddComponent(new Collider());
                falling.AddComponent(new Body());

                var canvas = app.Spawn(new Node("Canvas"));
                canvas.AddComponent(new Canvas());
                canvas.AddComponent(new UiRect());
                var button = new Node("Ring");
                canvas.Add(button);
                button.AddComponent(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 80));
                button.AddComponent(new Image { Color = new Color(0.2f, 0.3f, 0.55f) });
                chime = button.AddComponent(new AudioSource { Clip = SoundSynthesizer.Build(Chime, "chime") });
                button.AddComponent(new Button()).Clicked += () => chime!.Play();
                var label = new Node("Letters");
                button.Add(label);
                label.AddComponent(new UiRect()).Stretch();
                label.AddComponent(new Label { Text = Letters, Color = Color.White });
            },
        });

        var turnedFrom = model!.Rotation;
        game.Wait(2.5);
        var shot = Path.Combine(Path.GetTempPath(), "engine-showcase.png");
        game.Shot(shot);

        // The dot of two unit rotations is the cosine of half the angle between them: 1 for no
        // turn, about 0.38 in size after 225 degrees.
        Assert.True(Quaternion.Dot(turnedFrom, model.Rotation) < 0.99f, "the model turns");
        // A cube 0.8 high has its centre 0.4 above whatever it rests on.
        Assert.InRange(falling!.Position.Y, 0.35f, 0.45f); // resting on the floor's top at 0
        Assert.Equal(Letters, game.TextOf("Letters"));
        // Silence before the tap shows that the sound found after it was started by the button.
        Assert.False(chime!.IsPlaying);
        game.Tap("Ring");
        Assert.True(chime.IsPlaying, "the button plays its sound");

        var picture = ImageFile.Decode(File.ReadAllBytes(shot));
        var sky = picture[picture.Width / 2, picture.Height - 140];
        // Sky has blue 240 against red 142, so a background pixel passes with a wide margin for
        // small colour changes.
        Assert.True(sky.B > sky.R, $"the sky is blue, not {sky}");
    }

    private static Node Solid(App app, string name, Vector3 at, Vector3 size, Color color)
    {
        var node = app.Spawn(new Node(name) { Position = at, LocalScale = size });
        node.AddComponent(new MeshRenderer { Mesh = TestMeshes.Cube(), Material = new Material(ShaderKind.Lit) { Color = color } });
        return node;
    }

}
