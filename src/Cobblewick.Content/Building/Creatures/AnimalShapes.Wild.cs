/*
 * Describes eight wild animals as plain data: each method returns a new CreatureShape made of
 * coloured boxes plus pivots, leg measurements and movement settings. The All list calls them
 * once, and its order, not the order here, gives an animal its type number. A box is a centre, a
 * size and a colour, measured from the pivot of its part: Body from hip height, Head and Tail from
 * HeadAt and TailAt, which are themselves measured from the body's pivot. CreatureModel then turns
 * the boxes into one mesh per part and the movement settings into clips, so moving a pivot carries
 * its whole part along.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>The wild animals: deer, wolves, giraffes, lions, hippos, rhinos, bears and leopards.</summary>
public static partial class AnimalShapes
{
    /// <summary>
    /// Hips lifts the body pivot to 0.75, so the trunk, centred at 0.2 and 0.45 high, runs from
    /// 0.725 to 1.175 above the ground. The antlers belong to Head and therefore tilt with it
    /// whenever a clip turns the head.
    /// </summary>
    private static CreatureShape Deer()
    {
        Color tan = H("#b9814a"), white = H("#f3ece0"), antler = H("#6b4a2c"), dark = H("#2a1c14");
        // Markings must stand slightly proud of the coat or they vanish inside it. The trunk is
        // 0.46 wide, so its side lies at 0.23, and a flank spot centred at 0.235 and 0.01 thick
        // covers 0.23 to 0.24. On the back the coat ends at 0.425 and the spots reach 0.44. The
        // two rear back spots are placed singly, at different z, to break the symmetry that Pair
        // gives.
        return new CreatureShape
        {
            Name = "lu",
            Collider = new(0.55f, 1.4f, 0.9f),
            Length = 1.1f,
            Hips = 0.75f,
            Body =
            [
                B(0, 0.2f, 0, 0.46f, 0.45f, 1f, tan), B(0, -0.03f, 0, 0.4f, 0.02f, 0.8f, white),
                .. Pair(0.12f, 0.43f, 0.1f, 0.06f, 0.02f, 0.06f, white), B(0.05f, 0.43f, -0.15f, 0.06f, 0.02f, 0.06f, white),
                B(-0.08f, 0.43f, -0.3f, 0.06f, 0.02f, 0.06f, white), .. Pair(0.235f, 0.3f, -0.2f, 0.01f, 0.06f, 0.06f, white),
                .. Pair(0.235f, 0.28f, 0.15f, 0.01f, 0.06f, 0.06f, white),
            ],
            HeadAt = new(0, 0.35f, 0.45f),
            Head =
            [
                B(0, 0.18f, 0.02f, 0.18f, 0.4f, 0.2f, tan), B(0, 0.42f, 0.14f, 0.24f, 0.24f, 0.34f, tan),
                B(0, 0.38f, 0.33f, 0.16f, 0.14f, 0.06f, dark), .. Pair(0.125f, 0.46f, 0.2f, 0.02f, 0.06f, 0.06f, dark),
                .. Pair(0.16f, 0.52f, 0.05f, 0.14f, 0.06f, 0.05f, tan),
                .. Pair(0.08f, 0.68f, 0.05f, 0.04f, 0.28f, 0.04f, antler), .. Pair(0.15f, 0.76f, 0.05f, 0.12f, 0.04f, 0.04f, antler),
                .. Pair(0.2f, 0.86f, 0.05f, 0.04f, 0.18f, 0.04f, antler), .. Pair(0.08f, 0.78f, 0.12f, 0.04f, 0.04f, 0.1f, antler),
            ],
            TailAt = new(0, 0.38f, -0.5f),
            Tail = [B(0, 0.02f, -0.04f, 0.1f, 0.14f, 0.08f, white)],
            LegsAt = Four(0.14f, 0.36f, -0.36f),
            LegWidth = 0.12f,
            LegColour = tan,
            FootColour = dark,
            Stride = 0.6f,
            Swing = 28f,
            Speed = 1.6f,
            Act = CreatureAct.Hop,
        };
    }

    /// <summary>
    /// Stride is the length of the walk loop in seconds and Swing the leg angle in degrees, so
    /// these legs go from 32 to -32 and back in half a second. Shortening Stride alone quickens the
    /// steps without changing Speed.
    /// </summary>
    private static CreatureShape Wolf()
    {
        Color grey = H("#8b9099"), light = H("#d3d6db"), dark = H("#5b6068"), nose = H("#1d1d22"), eye = H("#e3c43a");
        // The pale chest is 0.46 wide against the trunk's 0.42 and reaches z 0.5 where the trunk
        // stops at 0.41, so it shows as a ruff from the front and the sides. The face is layered
        // the same way: the head ends at z 0.3 and the eyes at 0.315, while the ears end at 0.09
        // and their dark insides at 0.097.
        return new CreatureShape
        {
            Name = "lang",
            Collider = new(0.5f, 0.95f, 0.9f),
            Length = 1.5f,
            Hips = 0.45f,
            Body =
            [
                B(0, 0.18f, -0.04f, 0.42f, 0.42f, 0.9f, grey), B(0, 0.395f, -0.08f, 0.3f, 0.03f, 0.6f, dark),
                B(0, 0.16f, 0.43f, 0.46f, 0.5f, 0.14f, light), B(0, 0.44f, 0.38f, 0.4f, 0.08f, 0.2f, grey),
            ],
            HeadAt = new(0, 0.3f, 0.52f),
            Head =
            [
                B(0, 0.05f, 0.14f, 0.36f, 0.32f, 0.32f, grey), B(0, -0.02f, 0.38f, 0.2f, 0.16f, 0.22f, light),
                B(0, 0.04f, 0.495f, 0.08f, 0.06f, 0.02f, nose), .. Pair(0.1f, 0.1f, 0.305f, 0.07f, 0.05f, 0.02f, eye),
                .. Pair(0.11f, 0.26f, 0.06f, 0.1f, 0.16f, 0.06f, grey), .. Pair(0.11f, 0.25f, 0.092f, 0.05f, 0.1f, 0.01f, dark),
            ],
            TailAt = new(0, 0.3f, -0.5f),
            // A bushy tail that hangs down and back.
            Tail =
            [
                B(0, -0.06f, -0.12f, 0.15f, 0.15f, 0.26f, grey), B(0, -0.18f, -0.28f, 0.17f, 0.2f, 0.16f, grey),
                B(0, -0.33f, -0.33f, 0.14f, 0.12f, 0.12f, light),
            ],
            LegsAt = Four(0.13f, 0.36f, -0.36f),
            LegWidth = 0.13f,
            LegColour = grey,
            FootColour = dark,
            Stride = 0.5f,
            Swing = 32f,
            Speed = 1.6f,
            Act = CreatureAct.Hop,
        };
    }

    /// <summary>
    /// The neck is part of Head, not Body, so the Nod act swings neck and head together about the
    /// shoulder pivot at 1.1 + 0.4 = 1.5 above the ground. Moving the neck boxes into Body would
    /// leave the head turning about a point far below it.
    /// </summary>
    private static CreatureShape Giraffe()
    {
        Color yellow = H("#e9c25c"), brown = H("#98592a"), light = H("#f6e3b0"), dark = H("#4a2e18");
        // The neck box is centred at 0.6 and 1.25 high, so it starts at -0.025, just under the
        // pivot, which hides the joint as it turns. The skull spans 1.17 to 1.39 and overlaps the
        // neck's top at 1.225. Patches follow the surface they sit on: 0.265 for the trunk, whose
        // side is at 0.26, and 0.105 for the neck, whose side is at 0.1. Changing either width
        // means moving its patches too.
        return new CreatureShape
        {
            Name = "changjinglu",
            Collider = new(0.6f, 2.9f, 0.9f),
            Length = 1.3f,
            Hips = 1.1f,
            Body =
            [
                B(0, 0.22f, 0, 0.52f, 0.55f, 1.05f, yellow),
                .. Pair(0.265f, 0.3f, 0.25f, 0.01f, 0.16f, 0.18f, brown), .. Pair(0.265f, 0.15f, -0.1f, 0.01f, 0.18f, 0.2f, brown),
                .. Pair(0.265f, 0.35f, -0.35f, 0.01f, 0.14f, 0.14f, brown),
                B(0.1f, 0.5f, 0.1f, 0.18f, 0.01f, 0.18f, brown), B(-0.1f, 0.5f, -0.25f, 0.16f, 0.01f, 0.2f, brown),
            ],
            HeadAt = new(0, 0.4f, 0.42f),
            Head =
            [
                B(0, 0.6f, 0.04f, 0.2f, 1.25f, 0.22f, yellow),
                .. Pair(0.105f, 0.35f, 0.04f, 0.01f, 0.14f, 0.12f, brown), .. Pair(0.105f, 0.75f, 0.06f, 0.01f, 0.14f, 0.12f, brown),
                .. Pair(0.105f, 1.05f, 0.02f, 0.01f, 0.1f, 0.1f, brown), B(0, 0.65f, -0.085f, 0.05f, 1.1f, 0.04f, brown),
                B(0, 1.28f, 0.14f, 0.24f, 0.22f, 0.44f, yellow), B(0, 1.24f, 0.38f, 0.2f, 0.16f, 0.08f, light),
                .. Pair(0.125f, 1.32f, 0.18f, 0.02f, 0.05f, 0.06f, dark),
                .. Pair(0.06f, 1.45f, 0.04f, 0.05f, 0.14f, 0.05f, yellow), .. Pair(0.06f, 1.53f, 0.04f, 0.07f, 0.05f, 0.07f, dark),
                .. Pair(0.15f, 1.36f, 0.02f, 0.1f, 0.04f, 0.05f, yellow),
            ],
            TailAt = new(0, 0.45f, -0.52f),
            Tail = [B(0, -0.28f, -0.02f, 0.05f, 0.55f, 0.05f, yellow), B(0, -0.58f, -0.02f, 0.09f, 0.1f, 0.09f, dark)],
            LegsAt = Four(0.17f, 0.4f, -0.4f),
            LegWidth = 0.13f,
            LegColour = yellow,
            FootColour = dark,
            Stride = 1f,
            Swing = 22f,
            Speed = 1.3f,
            Act = CreatureAct.Nod,
        };
    }

    /// <summary>
    /// The Rear act reads the last entry of LegsAt as a hind leg, which holds because Four lists
    /// the front pair first. Its distance of 0.4 also sets how far the model is raised: 0.4 times
    /// the sine of 30 degrees, or 0.2.
    /// </summary>
    private static CreatureShape Lion()
    {
        Color gold = H("#d9a443"), light = H("#f0d190"), mane = H("#8c4a1e"), maneDark = H("#6a3514"), nose = H("#3a2418");
        // The head is stacked in slabs from back to front, each starting inside the one behind so
        // no gap opens: mane to z 0.22, face from 0.19 to 0.35, muzzle from 0.33 to 0.41 and nose
        // to 0.425. The tail runs straight back from its pivot, from z 0 to -0.6, and its tuft
        // starts at -0.57, so a wag sweeps the tuft through the widest arc.
        return new CreatureShape
        {
            Name = "shizi",
            Collider = new(0.7f, 1.3f, 0.9f),
            Length = 1.8f,
            Hips = 0.55f,
            Body = [B(0, 0.2f, 0, 0.52f, 0.5f, 1.1f, gold), B(0, -0.055f, 0, 0.42f, 0.02f, 0.8f, light)],
            HeadAt = new(0, 0.35f, 0.55f),
            Head =
            [
                B(0, 0.05f, 0.05f, 0.7f, 0.7f, 0.34f, mane), B(0, -0.2f, 0.12f, 0.5f, 0.25f, 0.3f, maneDark),
                B(0, 0.05f, 0.27f, 0.42f, 0.4f, 0.16f, gold), B(0, -0.05f, 0.37f, 0.24f, 0.18f, 0.08f, light),
                B(0, 0.02f, 0.415f, 0.1f, 0.06f, 0.02f, nose), .. Pair(0.1f, 0.12f, 0.355f, 0.07f, 0.05f, 0.02f, H("#2a1a0e")),
                .. Pair(0.2f, 0.33f, 0.15f, 0.1f, 0.1f, 0.06f, gold),
            ],
            TailAt = new(0, 0.35f, -0.55f),
            Tail = [B(0, 0.05f, -0.3f, 0.06f, 0.06f, 0.6f, gold), B(0, 0.05f, -0.63f, 0.12f, 0.12f, 0.12f, mane)],
            LegsAt = Four(0.16f, 0.4f, -0.4f),
            LegWidth = 0.17f,
            LegColour = gold,
            FootColour = light,
            Stride = 0.6f,
            Swing = 28f,
            Speed = 1.4f,
            Act = CreatureAct.Rear,
        };
    }

    /// <summary>
    /// With Hips at only 0.3 the foot takes a quarter of the leg, 0.075, instead of the 0.1 limit
    /// that the other animals here reach. The trunk's underside lies at -0.06 from the pivot, so it
    /// hangs below the tops of the legs and hides them.
    /// </summary>
    private static CreatureShape Hippo()
    {
        Color body = H("#7f7190"), belly = H("#c4a2ae"), mouth = H("#e4a2aa"), dark = H("#3d3546"), tooth = H("#fbf7ee");
        // The muzzle is wider than the skull, 0.74 against 0.66, and ends at z 0.65; the mouth
        // strip covers 0.65 to 0.66 and the teeth reach 0.67, so the teeth stay in front of the
        // strip. Nostrils and eyes are each a raised bump with a thin dark plate on its outer
        // face, so a bump and its plate have to move together.
        return new CreatureShape
        {
            Name = "hema",
            Collider = new(0.9f, 1.15f, 0.9f),
            Length = 1.7f,
            Hips = 0.3f,
            Body = [B(0, 0.3f, 0, 0.92f, 0.72f, 1.3f, body), B(0, -0.065f, 0, 0.8f, 0.02f, 1.1f, belly)],
            HeadAt = new(0, 0.4f, 0.65f),
            Head =
            [
                B(0, 0.04f, 0.22f, 0.66f, 0.48f, 0.46f, body), B(0, -0.12f, 0.52f, 0.74f, 0.3f, 0.26f, body),
                B(0, -0.19f, 0.655f, 0.7f, 0.04f, 0.01f, mouth), .. Pair(0.2f, -0.15f, 0.66f, 0.06f, 0.08f, 0.02f, tooth),
                .. Pair(0.15f, 0.06f, 0.6f, 0.12f, 0.06f, 0.1f, body), .. Pair(0.15f, 0.095f, 0.62f, 0.05f, 0.01f, 0.04f, dark),
                .. Pair(0.2f, 0.3f, 0.2f, 0.12f, 0.08f, 0.1f, body), .. Pair(0.2f, 0.33f, 0.255f, 0.06f, 0.04f, 0.01f, dark),
                .. Pair(0.27f, 0.35f, 0.06f, 0.08f, 0.07f, 0.05f, belly),
            ],
            TailAt = new(0, 0.5f, -0.65f),
            Tail = [B(0, -0.05f, -0.04f, 0.06f, 0.14f, 0.06f, body)],
            LegsAt = Four(0.3f, 0.42f, -0.42f),
            LegWidth = 0.24f,
            LegColour = body,
            FootColour = dark,
            Stride = 0.9f,
            Swing = 20f,
            Speed = 0.8f,
            Act = CreatureAct.Nod,
        };
    }

    /// <summary>
    /// The long Stride of 0.85 seconds with a Swing of 22 degrees gives a slow, heavy gait. The
    /// horns are Head boxes, so they dip with it during the Nod act.
    /// </summary>
    private static CreatureShape Rhino()
    {
        Color grey = H("#8f918c"), dark = H("#6a6c68"), horn = H("#e8dfc6"), eye = H("#1b1b1b");
        // The front horn tapers by stacking: a 0.12 wide block reaches 0.33 and a 0.07 wide tip
        // starts at 0.32, overlapping by 0.01 so no slit shows. The dark folds are plates covering
        // x 0.37 to 0.38 on a trunk whose side is at 0.37. The shoulder hump reaches 0.69, above
        // the back at 0.64.
        return new CreatureShape
        {
            Name = "xiniu",
            Collider = new(0.85f, 1.3f, 0.9f),
            Length = 1.8f,
            Hips = 0.45f,
            Body =
            [
                B(0, 0.3f, 0, 0.74f, 0.68f, 1.35f, grey), .. Pair(0.375f, 0.3f, 0.3f, 0.01f, 0.6f, 0.04f, dark),
                .. Pair(0.375f, 0.3f, -0.35f, 0.01f, 0.6f, 0.04f, dark), B(0, 0.66f, 0.35f, 0.5f, 0.06f, 0.4f, grey),
            ],
            HeadAt = new(0, 0.3f, 0.66f),
            Head =
            [
                B(0, -0.04f, 0.24f, 0.44f, 0.42f, 0.5f, grey), B(0, -0.1f, 0.55f, 0.36f, 0.28f, 0.14f, grey),
                B(0, 0.18f, 0.55f, 0.12f, 0.3f, 0.12f, horn), B(0, 0.37f, 0.57f, 0.07f, 0.1f, 0.07f, horn),
                B(0, 0.12f, 0.34f, 0.1f, 0.14f, 0.1f, horn), .. Pair(0.225f, 0.04f, 0.36f, 0.02f, 0.05f, 0.06f, eye),
                .. Pair(0.15f, 0.22f, 0.05f, 0.08f, 0.14f, 0.06f, grey),
            ],
            TailAt = new(0, 0.5f, -0.68f),
            Tail = [B(0, -0.12f, -0.03f, 0.05f, 0.26f, 0.05f, dark)],
            LegsAt = Four(0.24f, 0.45f, -0.45f),
            LegWidth = 0.22f,
            LegColour = grey,
            FootColour = dark,
            Stride = 0.85f,
            Swing = 22f,
            Speed = 1.1f,
            Act = CreatureAct.Nod,
        };
    }

    /// <summary>
    /// Rear lifts this animal by 0.38 times the sine of 30 degrees, or 0.19, taken from its hind
    /// legs' distance. Moving the legs in LegsAt therefore changes the act as well as the standing
    /// pose.
    /// </summary>
    private static CreatureShape Bear()
    {
        Color brown = H("#5e3b22"), muzzle = H("#b88b5a"), dark = H("#2f1d12"), nose = H("#151010");
        // The second body box raises the shoulders to 0.69 over a back at 0.63. The eyes share the
        // nose colour and sit at z 0.365 to 0.385, half sunk into a head that ends at 0.37.
        return new CreatureShape
        {
            Name = "xiong",
            Collider = new(0.8f, 1.3f, 0.9f),
            Length = 1.5f,
            Hips = 0.4f,
            Body = [B(0, 0.3f, 0, 0.7f, 0.66f, 1.1f, brown), B(0, 0.65f, 0.3f, 0.5f, 0.08f, 0.3f, brown)],
            HeadAt = new(0, 0.38f, 0.55f),
            Head =
            [
                B(0, 0.02f, 0.16f, 0.48f, 0.44f, 0.42f, brown), B(0, -0.06f, 0.41f, 0.26f, 0.2f, 0.12f, muzzle),
                B(0, 0.01f, 0.475f, 0.1f, 0.06f, 0.02f, nose), .. Pair(0.12f, 0.1f, 0.375f, 0.06f, 0.05f, 0.02f, nose),
                .. Pair(0.19f, 0.27f, 0.08f, 0.14f, 0.14f, 0.06f, brown), .. Pair(0.19f, 0.26f, 0.112f, 0.07f, 0.07f, 0.01f, muzzle),
            ],
            TailAt = new(0, 0.45f, -0.55f),
            Tail = [B(0, 0, -0.04f, 0.12f, 0.12f, 0.08f, brown)],
            LegsAt = Four(0.22f, 0.38f, -0.38f),
            LegWidth = 0.22f,
            LegColour = brown,
            FootColour = dark,
            Stride = 0.8f,
            Swing = 24f,
            Speed = 1.1f,
            Act = CreatureAct.Rear,
        };
    }

    /// <summary>
    /// The coat spots are generated from short lists of positions and then spread into Body, so
    /// they end up in the same mesh as the trunk and cost no extra nodes.
    /// </summary>
    private static CreatureShape Leopard()
    {
        Color gold = H("#e4b24e"), spot = H("#2a1e14"), cream = H("#f5e6c2"), eye = H("#c9d43a");
        var spots = new List<(Vector3, Vector3, Color)>();
        // Each (y, z) entry gives one spot per flank, so six entries make twelve. The fixed x of
        // 0.195 with a thickness of 0.01 covers 0.19 to 0.2, right on the side of the 0.38 wide
        // trunk; a wider trunk would swallow the spots unless this value grew with it.
        foreach (var (y, z) in new[] { (0.25f, 0.35f), (0.12f, 0.2f), (0.26f, 0.05f), (0.1f, -0.1f), (0.24f, -0.25f), (0.12f, -0.38f) })
            spots.AddRange(Pair(0.195f, y, z, 0.01f, 0.06f, 0.06f, spot));
        // Here the pairs are (x, z), since height is fixed: the back is at 0.16 + 0.18 = 0.34 and
        // each spot covers 0.34 to 0.35. The x values alternate in sign so the five spots zigzag
        // down the spine.
        foreach (var (x, z) in new[] { (0.08f, 0.3f), (-0.1f, 0.12f), (0.06f, -0.05f), (-0.08f, -0.22f), (0.1f, -0.38f) })
            spots.Add(B(x, 0.345f, z, 0.06f, 0.01f, 0.06f, spot));
        // The tail runs back to z -0.56 and then a 0.18 high box turns its end upward. Its rings
        // are 0.075 wide on a 0.07 wide tail, so they stand out by only 0.0025 on either side.
        return new CreatureShape
        {
            Name = "baozi",
            Collider = new(0.5f, 0.85f, 0.9f),
            Length = 1.6f,
            Hips = 0.42f,
            Body = [B(0, 0.16f, 0, 0.38f, 0.36f, 1f, gold), B(0, -0.025f, 0, 0.32f, 0.02f, 0.8f, cream), .. spots],
            HeadAt = new(0, 0.28f, 0.5f),
            Head =
            [
                B(0, 0.04f, 0.13f, 0.32f, 0.28f, 0.3f, gold), B(0, -0.03f, 0.3f, 0.16f, 0.12f, 0.06f, cream),
                B(0, 0.02f, 0.335f, 0.05f, 0.04f, 0.01f, spot), .. Pair(0.08f, 0.09f, 0.285f, 0.06f, 0.04f, 0.02f, eye),
                .. Pair(0.12f, 0.2f, 0.06f, 0.08f, 0.07f, 0.05f, gold), .. Pair(0.08f, 0.185f, 0.14f, 0.05f, 0.01f, 0.05f, spot),
                .. Pair(0.165f, 0.06f, 0.1f, 0.01f, 0.05f, 0.05f, spot),
            ],
            TailAt = new(0, 0.3f, -0.5f),
            Tail =
            [
                B(0, -0.05f, -0.28f, 0.07f, 0.07f, 0.56f, gold), B(0, 0.04f, -0.56f, 0.07f, 0.18f, 0.07f, gold),
                B(0, -0.015f, -0.2f, 0.075f, 0.02f, 0.05f, spot), B(0, -0.015f, -0.4f, 0.075f, 0.02f, 0.05f, spot),
                B(0, 0.14f, -0.56f, 0.075f, 0.04f, 0.075f, spot),
            ],
            LegsAt = Four(0.12f, 0.36f, -0.36f),
            LegWidth = 0.11f,
            LegColour = gold,
            FootColour = cream,
            Stride = 0.5f,
            Swing = 32f,
            Speed = 1.7f,
            Act = CreatureAct.Hop,
        };
    }
}
