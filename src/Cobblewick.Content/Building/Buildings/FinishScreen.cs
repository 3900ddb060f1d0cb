using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The finish view: a banner with the building's name and rewards over a camera that circles the new building.</summary>
public static class FinishScreen
{
    /// <summary>Draws over the main camera and the placement camera.</summary>
    private const int CameraDepth = 6;

    private const string SoundPath = "Building/Buildings/building_finish";

    public static BuildingFinishView Build(Node canvas, Node stage, BuildingManager manager)
    {
        var eye = new Node("FinishCamera");
        stage.Add(eye);
        var camera = eye.AddComponent(new Camera { FieldOfView = 55f, Far = 400f, Depth = CameraDepth });
        eye.SetActive(false);

        var root = T.Box("FinishView", Vector2.Zero).Filling();
        canvas.Add(root);
        var banner = T.Panel("FinishBanner", new Vector2(640, 190));
        var done = T.Label("FinishDone", "BUILDING COMPLETE!", LabelStyle.Caption, 600);
        done.GetComponent<Label>()!.Alignment = UiAlign.Center;
        // Gold with a dark outline: plain gold does not read on the banner's cream.
        done.GetComponent<Label>()!.Color = T.Gold;
        done.GetComponent<Label>()!.Outline = TextOutline.Outline;
        done.GetComponent<Label>()!.OutlineColor = T.Shade;
        // A size that rounds up to the next whole pixel scale on a large window, rather than staying tiny there.
        done.GetComponent<Label>()!.FontSize = 22;
        done.Sized(new Vector2(600, 30));
        banner.Add(done.At(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));
        var name = T.Label("FinishName", "", LabelStyle.Title, 600);
        name.GetComponent<Label>()!.Alignment = UiAlign.Center;
        banner.Add(name.At(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(0.5f, 1)));
        var (row, coin, gem, xp) = RewardRow.Build("Finish");
        banner.Add(row.At(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(0.5f, 0)));
        root.Add(banner.At(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(0.5f, 1)));

        BuildingFinishView? view = null;
        var close = L.Button("FinishClose", "Great!", "check", () => view?.Close(), ButtonStyle.Green, 240);
        root.Add(close.At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(0.5f, 0)));
        root.AddComponent(new AudioSource());
        view = root.AddComponent(new BuildingFinishView
        {
            Content = root,
            Building = name.GetComponent<Label>()!,
            EarnCoin = coin.Amount,
            EarnGem = gem.Amount,
            EarnXp = xp.Amount,
            ImgCoin = coin.Node,
            ImgGem = gem.Node,
            ImgXp = xp.Node,
            CloseText = close,
            FinishCamera = eye,
            ViewCamera = camera,
            Sound = ThemeArt.Sound(SoundPath),
        });
        // The back key closes the view as its button does, once it may close.
        root.AddComponent(new BackObj { Close = view.Close });
        view.Attach(manager);
        root.SetActive(false);
        return view;
    }
}
