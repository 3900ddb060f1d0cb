/*
 * Describes eight animals as data: each method fills a new CreatureShape with coloured boxes, leg
 * positions, a collider and the figures for its gait. The methods take no input, share no state
 * and do not call each other, so one animal can be changed alone. Head and tail boxes are placed
 * relative to HeadAt and TailAt, so moving an anchor carries its whole group along. Thin details
 * such as eyes and patches stand slightly proud of the surface beneath, because faces at equal
 * depth would flicker.
 */
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>The farmyard and garden animals: cattle, chickens, sheep, horses, pigs, ducks, hares and cats.</summary>
public static partial class AnimalShapes
{
    /// <summary>
    /// The body's side lies at 0.76 / 2 = 0.38 and the side patches reach 0.385 + 0.01 = 0.395, so
    /// they show by 0.015. Widening the body means moving the patches out as well.
    /// </summary>
    private static CreatureShape Cattle()
    {
        // The face is layered by depth: the head ends at 0.43, the black patch at 0.445 and the
        // eyes at 0.457. One eye lies over the patch, so it must stay the foremost.
        Color white = H("#f4f1ea"), black = H("#2a2624"), pink = H("#eea59c"), horn = H("#efe2bd"), eye = H("#1e1410");
        return new CreatureShape
        {
            Name = "niu",
            Collider = new(0.8f, 1.35f, 0.9f),
            Length = 1.6f,
            Hips = 0.6f,
            Body =
            [
                B(0, 0.28f, 0, 0.76f, 0.62f, 1.4f, white),
                B(0.385f, 0.32f, 0.15f, 0.02f, 0.34f, 0.45f, black), B(-0.385f, 0.26f, -0.3f, 0.02f, 0.3f, 0.4f, black),
                B(-0.385f, 0.36f, 0.4f, 0.02f, 0.2f, 0.25f, black), B(0.1f, 0.595f, -0.25f, 0.35f, 0.02f, 0.4f, black),
                B(0, -0.06f, -0.42f, 0.26f, 0.12f, 0.22f, pink),
            ],
            HeadAt = new(0, 0.42f, 0.68f),
            Head =
            [
                B(0, 0.02f, 0.2f, 0.5f, 0.46f, 0.46f, white), B(0.13f, 0.1f, 0.435f, 0.2f, 0.2f, 0.02f, black),
                B(0, -0.1f, 0.47f, 0.44f, 0.24f, 0.1f, pink), .. Pair(0.1f, -0.08f, 0.525f, 0.06f, 0.05f, 0.01f, eye),
                .. Pair(0.14f, 0.1f, 0.447f, 0.07f, 0.08f, 0.02f, eye),
                .. Pair(0.3f, 0.24f, 0.15f, 0.14f, 0.08f, 0.08f, horn), .. Pair(0.36f, 0.32f, 0.15f, 0.06f, 0.12f, 0.06f, horn),
                .. Pair(0.3f, 0.1f, 0.1f, 0.12f, 0.08f, 0.12f, white),
            ],
            TailAt = new(0, 0.52f, -0.7f),
            Tail = [B(0, -0.25f, -0.02f, 0.06f, 0.5f, 0.06f, white), B(0, -0.52f, -0.02f, 0.1f, 0.12f, 0.1f, black)],
            LegsAt = Four(0.24f, 0.48f, -0.48f),
            LegWidth = 0.2f,
            LegColour = white,
            FootColour = H("#3a2c24"),
            Stride = 0.9f,
            Swing = 22f,
            Speed = 1f,
            Act = CreatureAct.Nod,
        };
    }

    /// <summary>
    /// No Tail is set: the tail feathers are two Body boxes and so belong to the body. The two legs
    /// are listed by hand, at 0.07 either side of the middle.
    /// </summary>
    private static CreatureShape Chicken()
    {
        // Beak and comb sit flush on the head: the beak starts at depth 0.11, where the head ends,
        // and the comb starts at its top, 0.21. Resizing the head opens a gap or buries them.
        Color white = H("#f8f6ef"), shade = H("#dcd8cc"), red = H("#d9302a"), yellow = H("#f3b52f"), eye = H("#1a1410");
        return new CreatureShape
        {
            Name = "ji",
            Collider = new(0.35f, 0.6f, 0.4f),
            Length = 0.5f,
            Hips = 0.18f,
            Body =
            [
                B(0, 0.12f, 0, 0.3f, 0.28f, 0.38f, white), .. Pair(0.16f, 0.13f, -0.02f, 0.03f, 0.18f, 0.26f, shade),
                B(0, 0.3f, -0.2f, 0.18f, 0.2f, 0.08f, white), B(0, 0.4f, -0.22f, 0.14f, 0.06f, 0.06f, shade),
            ],
            HeadAt = new(0, 0.22f, 0.14f),
            Head =
            [
                B(0, 0.1f, 0.02f, 0.18f, 0.22f, 0.18f, white), B(0, 0.1f, 0.15f, 0.07f, 0.05f, 0.08f, yellow),
                B(0, 0.25f, 0.03f, 0.04f, 0.08f, 0.14f, red), B(0, 0.03f, 0.125f, 0.04f, 0.07f, 0.04f, red),
                .. Pair(0.092f, 0.13f, 0.06f, 0.01f, 0.04f, 0.04f, eye),
            ],
            LegsAt = [new(-0.07f, 0), new(0.07f, 0)],
            LegWidth = 0.05f,
            LegColour = yellow,
            FootColour = yellow,
            Stride = 0.35f,
            Swing = 30f,
            Speed = 0.9f,
            Act = CreatureAct.Peck,
        };
    }

    /// <summary>
    /// The fleece is one large box with thin slabs that break up its outline: the side slabs reach
    /// 0.39 against the body's 0.36, and the top ones rise to 0.64 over its 0.59.
    /// </summary>
    private static CreatureShape Sheep()
    {
        // The eyes are light because they lie on the dark face, whose colour the legs share. The
        // wool cap stops at depth 0.24 while the face runs to 0.30, leaving the front bare.
        Color wool = H("#f2efe4"), shade = H("#dcd7c8"), face = H("#2b2522"), eye = H("#e9e2cf");
        return new CreatureShape
        {
            Name = "yang",
            Collider = new(0.8f, 1.05f, 0.9f),
            Length = 1.1f,
            Hips = 0.35f,
            Body =
            [
                B(0, 0.28f, 0, 0.72f, 0.62f, 0.95f, wool), B(0, 0.6f, 0.15f, 0.5f, 0.08f, 0.4f, shade),
                B(0.15f, 0.6f, -0.2f, 0.35f, 0.08f, 0.35f, wool), B(-0.37f, 0.35f, 0.1f, 0.04f, 0.35f, 0.5f, shade),
                B(0.37f, 0.25f, -0.15f, 0.04f, 0.3f, 0.45f, shade),
            ],
            HeadAt = new(0, 0.42f, 0.5f),
            Head =
            [
                B(0, 0, 0.14f, 0.3f, 0.32f, 0.32f, face), B(0, 0.19f, 0.1f, 0.34f, 0.1f, 0.28f, wool),
                .. Pair(0.22f, 0.06f, 0.08f, 0.16f, 0.06f, 0.1f, face), .. Pair(0.08f, 0.06f, 0.305f, 0.06f, 0.05f, 0.02f, eye),
            ],
            TailAt = new(0, 0.45f, -0.48f),
            Tail = [B(0, -0.05f, -0.05f, 0.16f, 0.16f, 0.1f, wool)],
            LegsAt = Four(0.2f, 0.3f, -0.3f),
            LegWidth = 0.12f,
            LegColour = face,
            FootColour = H("#1a1614"),
            Stride = 0.6f,
            Swing = 24f,
            Speed = 1f,
            Act = CreatureAct.Nod,
        };
    }

    /// <summary>
    /// Neck, mane and forelock are all in Head, so they move with it as one group. The neck box
    /// runs from -0.05 to 0.55 and the skull from 0.37 to 0.67, an overlap that hides the joint.
    /// </summary>
    private static CreatureShape Horse()
    {
        // The dark colour serves mane, tail, hooves and eyes alike, so a change to it shows in all
        // four. The star ends at depth 0.587, just ahead of the skull's 0.58.
        Color coat = H("#9a5b2e"), dark = H("#3b2416"), muzzle = H("#5a3520"), star = H("#f5efe2");
        return new CreatureShape
        {
            Name = "ma",
            Collider = new(0.7f, 1.75f, 0.9f),
            Length = 1.7f,
            Hips = 0.85f,
            Body = [B(0, 0.25f, 0, 0.56f, 0.55f, 1.4f, coat)],
            HeadAt = new(0, 0.42f, 0.62f),
            Head =
            [
                B(0, 0.25f, 0.02f, 0.28f, 0.6f, 0.32f, coat), B(0, 0.52f, 0.28f, 0.3f, 0.3f, 0.6f, coat),
                B(0, 0.47f, 0.6f, 0.28f, 0.22f, 0.1f, muzzle), B(0, 0.62f, 0.582f, 0.08f, 0.09f, 0.01f, star),
                B(0, 0.35f, -0.17f, 0.1f, 0.72f, 0.06f, dark), B(0, 0.69f, 0.1f, 0.1f, 0.06f, 0.22f, dark),
                .. Pair(0.09f, 0.73f, 0.08f, 0.07f, 0.14f, 0.06f, coat), .. Pair(0.155f, 0.58f, 0.38f, 0.02f, 0.07f, 0.08f, dark),
            ],
            TailAt = new(0, 0.45f, -0.7f),
            Tail = [B(0, -0.3f, -0.06f, 0.12f, 0.65f, 0.1f, dark)],
            LegsAt = Four(0.18f, 0.5f, -0.5f),
            LegWidth = 0.16f,
            LegColour = coat,
            FootColour = dark,
            Stride = 0.75f,
            Swing = 28f,
            Speed = 1.8f,
            Act = CreatureAct.Rear,
        };
    }

    /// <summary>
    /// The curled tail is three small boxes: one runs back, one rises behind it and one returns
    /// forward at the top. They touch or overlap, so shift them together.
    /// </summary>
    private static CreatureShape Pig()
    {
        // The ears are flat slabs across the head's top at 0.20, and they end at its front edge,
        // depth 0.29. The snout starts at that same depth, and the nostrils show 0.007 beyond its
        // end.
        Color pink = H("#f3a7b2"), dark = H("#df7d8e"), snout = H("#f28c9c"), eye = H("#1d1416");
        return new CreatureShape
        {
            Name = "zhu",
            Collider = new(0.65f, 0.85f, 0.9f),
            Length = 1.05f,
            Hips = 0.3f,
            Body = [B(0, 0.22f, 0, 0.58f, 0.5f, 0.9f, pink)],
            HeadAt = new(0, 0.28f, 0.45f),
            Head =
            [
                B(0, 0, 0.14f, 0.44f, 0.4f, 0.3f, pink), B(0, -0.05f, 0.33f, 0.22f, 0.16f, 0.08f, snout),
                .. Pair(0.05f, -0.05f, 0.372f, 0.04f, 0.05f, 0.01f, dark), .. Pair(0.12f, 0.08f, 0.292f, 0.06f, 0.05f, 0.02f, eye),
                .. Pair(0.15f, 0.2f, 0.22f, 0.14f, 0.04f, 0.14f, dark),
            ],
            TailAt = new(0, 0.35f, -0.45f),
            Tail =
            [
                B(0, 0, -0.03f, 0.04f, 0.04f, 0.06f, dark), B(0, 0.04f, -0.06f, 0.04f, 0.06f, 0.04f, dark),
                B(0, 0.07f, -0.03f, 0.04f, 0.04f, 0.05f, dark),
            ],
            LegsAt = Four(0.17f, 0.3f, -0.3f),
            LegWidth = 0.15f,
            LegColour = pink,
            FootColour = dark,
            Stride = 0.55f,
            Swing = 26f,
            Speed = 1f,
            Act = CreatureAct.Nod,
        };
    }

    /// <summary>
    /// Like the chicken, it has two legs and keeps its tail in Body. The neck ring ends at height
    /// 0.05, exactly where the green head begins, so the two must move together.
    /// </summary>
    private static CreatureShape Duck()
    {
        // The chest box is narrower than the body, 0.30 against 0.32, but reaches depth 0.25
        // against 0.22, so its colour shows at the front and not along the sides.
        Color body = H("#c5c0b4"), chest = H("#7b4b2b"), green = H("#2e7a4c"), ring = H("#f6f3ea"), bill = H("#f08c26");
        // The wing colours are stacked outwards: the body ends at 0.16, the wing at 0.175 and the
        // blue patch at 0.182.
        Color wing = H("#8e8a80"), blue = H("#3a5fb8"), tail = H("#3a3632");
        return new CreatureShape
        {
            Name = "yazi",
            Collider = new(0.35f, 0.5f, 0.45f),
            Length = 0.55f,
            Hips = 0.12f,
            Body =
            [
                B(0, 0.1f, -0.02f, 0.32f, 0.24f, 0.48f, body), B(0, 0.1f, 0.2f, 0.3f, 0.22f, 0.1f, chest),
                .. Pair(0.165f, 0.13f, -0.06f, 0.02f, 0.14f, 0.3f, wing), .. Pair(0.177f, 0.12f, -0.02f, 0.01f, 0.05f, 0.1f, blue),
                B(0, 0.2f, -0.27f, 0.14f, 0.08f, 0.08f, tail),
            ],
            HeadAt = new(0, 0.2f, 0.18f),
            Head =
            [
                B(0, 0.03f, 0, 0.13f, 0.04f, 0.13f, ring), B(0, 0.14f, 0.02f, 0.17f, 0.18f, 0.2f, green),
                B(0, 0.1f, 0.17f, 0.11f, 0.04f, 0.12f, bill), .. Pair(0.087f, 0.17f, 0.05f, 0.01f, 0.03f, 0.03f, H("#111111")),
            ],
            LegsAt = [new(-0.07f, 0.02f), new(0.07f, 0.02f)],
            LegWidth = 0.05f,
            LegColour = bill,
            FootColour = bill,
            Stride = 0.4f,
            Swing = 30f,
            Speed = 0.8f,
            Act = CreatureAct.Peck,
        };
    }

    /// <summary>
    /// The legs are listed singly because the hind pair stands wider, 0.10 against 0.09, and the
    /// two pairs are not equally far from the middle. This is the one shape here that sets Bounds,
    /// and it has the widest Swing, 35.
    /// </summary>
    private static CreatureShape Hare()
    {
        // The long ears start at 0.14, just inside the head's top at 0.15, so they stay joined to
        // it. Their pink lining ends at depth 0.027, in front of the ear's 0.02.
        Color brown = H("#b49a78"), light = H("#e8dcc8"), white = H("#fbf8f2"), pink = H("#eea7ae"), eye = H("#2a1a10");
        return new CreatureShape
        {
            Name = "tuzi",
            Collider = new(0.35f, 0.55f, 0.5f),
            Length = 0.55f,
            Hips = 0.16f,
            Body =
            [
                B(0, 0.1f, 0, 0.28f, 0.26f, 0.46f, brown), .. Pair(0.12f, 0.06f, -0.12f, 0.08f, 0.2f, 0.22f, brown),
                B(0, -0.025f, 0.05f, 0.22f, 0.02f, 0.3f, light),
            ],
            HeadAt = new(0, 0.22f, 0.22f),
            Head =
            [
                B(0, 0.04f, 0.08f, 0.22f, 0.22f, 0.24f, brown), B(0, -0.02f, 0.205f, 0.1f, 0.07f, 0.02f, light),
                B(0, 0.02f, 0.212f, 0.04f, 0.03f, 0.01f, pink), .. Pair(0.1f, 0.07f, 0.12f, 0.03f, 0.05f, 0.05f, eye),
                .. Pair(0.05f, 0.3f, 0f, 0.07f, 0.32f, 0.04f, brown), .. Pair(0.05f, 0.3f, 0.022f, 0.04f, 0.24f, 0.01f, pink),
            ],
            TailAt = new(0, 0.14f, -0.23f),
            Tail = [B(0, 0, -0.03f, 0.1f, 0.1f, 0.08f, white)],
            LegsAt = [new(-0.09f, 0.14f), new(0.09f, 0.14f), new(-0.1f, -0.15f), new(0.1f, -0.15f)],
            LegWidth = 0.09f,
            LegColour = brown,
            FootColour = light,
            Stride = 0.45f,
            Swing = 35f,
            Speed = 1.6f,
            Bounds = true,
            Act = CreatureAct.Hop,
        };
    }

    /// <summary>
    /// Each stripe is a top slab plus a pair of side slabs at the same depth, 0.12, -0.02 or -0.16,
    /// so move all of a band's boxes together. The top slabs are 0.27 wide to overhang the 0.26
    /// body.
    /// </summary>
    private static CreatureShape Cat()
    {
        // The tail stands upright, from -0.01 to 0.41 above its anchor. The striped tip starts at
        // 0.40 and is slightly thicker, 0.065 against 0.06, so it encloses the tail's end.
        Color orange = H("#ec8d3c"), stripe = H("#b9561d"), white = H("#fbf4ea"), pink = H("#f2a0a8"), eye = H("#3fae4a");
        return new CreatureShape
        {
            Name = "mao",
            Collider = new(0.35f, 0.5f, 0.6f),
            Length = 0.7f,
            Hips = 0.22f,
            Body =
            [
                B(0, 0.1f, 0, 0.26f, 0.24f, 0.58f, orange),
                B(0, 0.225f, 0.12f, 0.27f, 0.02f, 0.05f, stripe), B(0, 0.225f, -0.02f, 0.27f, 0.02f, 0.05f, stripe),
                B(0, 0.225f, -0.16f, 0.27f, 0.02f, 0.05f, stripe), .. Pair(0.135f, 0.15f, 0.12f, 0.01f, 0.12f, 0.05f, stripe),
                .. Pair(0.135f, 0.15f, -0.02f, 0.01f, 0.12f, 0.05f, stripe), .. Pair(0.135f, 0.15f, -0.16f, 0.01f, 0.12f, 0.05f, stripe),
                B(0, 0.06f, 0.295f, 0.18f, 0.14f, 0.01f, white),
            ],
            HeadAt = new(0, 0.2f, 0.3f),
            Head =
            [
                B(0, 0.06f, 0.1f, 0.28f, 0.24f, 0.22f, orange), B(0, 0, 0.215f, 0.14f, 0.08f, 0.03f, white),
                B(0, 0.04f, 0.232f, 0.04f, 0.03f, 0.01f, pink), .. Pair(0.07f, 0.1f, 0.215f, 0.06f, 0.05f, 0.02f, eye),
                .. Pair(0.09f, 0.22f, 0.08f, 0.08f, 0.1f, 0.05f, orange), .. Pair(0.09f, 0.21f, 0.106f, 0.04f, 0.06f, 0.01f, pink),
                B(0, 0.185f, 0.1f, 0.06f, 0.01f, 0.18f, stripe),
            ],
            TailAt = new(0, 0.2f, -0.29f),
            Tail = [B(0, 0.2f, -0.03f, 0.06f, 0.42f, 0.06f, orange), B(0, 0.43f, -0.03f, 0.065f, 0.06f, 0.065f, stripe)],
            LegsAt = Four(0.09f, 0.2f, -0.2f),
            LegWidth = 0.08f,
            LegColour = orange,
            FootColour = white,
            Stride = 0.4f,
            Swing = 30f,
            Speed = 1.2f,
            Act = CreatureAct.Hop,
        };
    }
}
