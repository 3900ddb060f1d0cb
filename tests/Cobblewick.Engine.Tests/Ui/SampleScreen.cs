/*
 * Builds one dialog that brings together sliced frames, marked-up labels, a scrolling grid, a
 * progress bar, a radial gauge and buttons. Build parses the art text, packs it with three
 * generated panels into a single atlas, registers that atlas for inline icons, and then adds
 * widgets from the top of the dialog down. It doesn't call kit.Frames itself, so a caller has to
 * run frames before it measures or draws the returned node.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

/// <summary>A dialog of every kind of widget, drawn from a little art text, to look at and to measure.</summary>
internal static class SampleScreen
{
    /// <summary>
    /// Each character in a row is one pixel, looked up in the palette above, so the rows of a
    /// sprite must be equally long and use only declared characters.
    /// </summary>
    public const string Art = """
        palette ui
          .  clear
          k  #1d1423
          g  #f6c445
          y  #ffe9a0
          d  #b07a1a
          r  #d8453a
          w  #ffffff
          s  #9aa3b5

        sprite gold
          ..kkkk..
          .kgggyk.
          kggyyggk
          kgydggdk
          kgydggdk
          kggddggk
          .kdgggk.
          ..kkkk..

        sprite heart
          .kk..kk.
          krrkkrrk
          krwrrrrk
          krrrrrrk
          .krrrrk.
          ..krrk..
          ...kk...

        sprite tick
          ......kk
          .....kwk
          kk..kwk.
          kwkkwk..
          .kwwk...
          ..kk....
        """;

    public static Node Build(UiKit kit)
    {
        // Drawn and generated pictures share one texture, so switching between these sprites needs
        // no change of texture.
        var atlas = SpriteAtlas.Pack("sample", PixelArtParser.Parse(Art, "sample.art").Concat([
            PixelArtPanels.Bevel("panel", 16, Color.Hex("#e8d5b0"), Color.Hex("#fff4dc"), Color.Hex("#b89a6a"), Color.Hex("#3a2614")),
            PixelArtPanels.Bevel("button", 12, Color.Hex("#4c9be8"), Color.Hex("#9fd0ff"), Color.Hex("#2a5c9c"), Color.Hex("#14213a")),
            PixelArtPanels.Frame("track", 8, Color.Hex("#3a2614"), Color.Hex("#1d1423")),
        ]));
        // Registered before the labels are made, as their [icon:...] tags refer to sprites by
        // name.
        kit.App.Ui.AddIcons(atlas);

        var dialog = kit.Widget("Dialog", new Vector2(0.5f), Vector2.Zero, new Vector2(560, 520));
        dialog.AddComponent(new Image { Sprite = atlas["panel"], Type = ImageType.Sliced });

        var title = kit.Widget("Title", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(520, 50), dialog, pivot: new Vector2(0.5f, 1));
        title.AddComponent(new Label { Text = "Village bell", FontSize = 36, Outline = TextOutline.Outline, Color = Color.Hex("#ffe9a0") });

        var body = kit.Widget("Body", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(500, 60), dialog, pivot: new Vector2(0.5f, 1));
        // Mixes a colour tag, an icon and accented letters from several languages in a text long
        // enough to wrap.
        body.AddComponent(new Label { Text = "Call everyone to the square. [#d8453a]Ça coûte[-] [icon:gold] 5 — ¿Listo? Größe: groß!", Color = Color.Hex("#3a2614"), FontSize = 24 });

        var list = kit.Widget("List", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(500, 200), dialog, pivot: new Vector2(0.5f, 1));
        list.AddComponent(new Image { Sprite = atlas["track"], Type = ImageType.Sliced });
        list.AddComponent(new UiClip());
        var content = kit.Widget("Content", new Vector2(0, 1), Vector2.Zero, new Vector2(500, 0), list, pivot: new Vector2(0, 1));
        // Three columns of 150 need 490 of the 500 units, and a fourth would not fit. Eight cells
        // make three rows, so the content grows from 0 to 10 + 3 * 80 + 2 * 10 + 10 = 280. The
        // list shows 200 of that, which leaves 80 to scroll.
        content.AddComponent(new GridLayout { CellSize = new Vector2(150, 80), Spacing = new Vector2(10, 10), Padding = UiPadding.All(10), FitContent = true });
        string[] names = ["Bell", "Gate", "Well", "Mill", "Farm", "Forge", "Inn", "Tower"];
        foreach (var name in names)
        {
            // The size can be zero because the grid sets it.
            var (cell, button) = kit.Button(name, Vector2.Zero, Vector2.Zero, content, text: $"[icon:heart] {name}");
            cell.GetComponent<Image>()!.Sprite = atlas["button"];
            cell.GetComponent<Image>()!.Type = ImageType.Sliced;
            cell.GetComponent<Image>()!.Color = Color.White;
            cell.GetComponentInChildren<Label>()!.Outline = TextOutline.Shadow;
            // Forge is the last cell of the second row, 100 to 180 units down, so the disabled
            // look is visible without scrolling.
            if (name == "Forge")
                button.Interactable = false;
        }
        list.AddComponent(new ScrollView { Content = content.GetComponent<UiRect>() });

        var bar = kit.Widget("Bar", new Vector2(0.5f, 0), new Vector2(-60, 110), new Vector2(380, 28), dialog);
        bar.AddComponent(new Image { Sprite = atlas["track"], Type = ImageType.Sliced });
        var fill = kit.Widget("Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, bar);
        // Replaces the zero size with insets of 4, which leaves 372x20 inside the 380x28 track.
        fill.GetComponent<UiRect>()!.Stretch(4);
        fill.AddComponent(new Image { Color = Color.Hex("#6fcf4a") });
        fill.AddComponent(new UiGradient { Top = Color.White, Bottom = new Color(0.6f, 0.6f, 0.6f) });
        bar.AddComponent(new ProgressBar { Fill = fill.GetComponent<UiRect>(), Value = 0.65f });

        // The bar ends 130 units right of the centre and the gauge starts at 170, so they share a
        // row without touching.
        var gauge = kit.Widget("Gauge", new Vector2(0.5f, 0), new Vector2(200, 110), new Vector2(60, 60), dialog);
        gauge.AddComponent(new Image { Sprite = atlas["gold"], Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = 0.7f });

        // Buttons are placed from the dialog's centre, unlike the bar and gauge, which hang from
        // its bottom edge. At -210 the button's lower edge is at -242, 18 units above the dialog's
        // edge at -260.
        var (ring, ringButton) = kit.Button("Ring", new Vector2(0, -210), new Vector2(240, 64), dialog, text: "Ring  [icon:gold] 5");
        ring.GetComponent<Image>()!.Sprite = atlas["button"];
        ring.GetComponent<Image>()!.Type = ImageType.Sliced;
        ring.GetComponent<Image>()!.Color = Color.White;
        ring.GetComponentInChildren<Label>()!.FontSize = 30;
        ring.GetComponentInChildren<Label>()!.Outline = TextOutline.Outline;
        _ = ringButton;
        return dialog;
    }
}
