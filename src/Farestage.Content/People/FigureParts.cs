/*
 * Turns a person's look into one mesh per joint. For chooses the builder and asks the kit for the
 * part under a key made of the values that part depends on, so figures with equal keys can share a
 * mesh. The builders assemble tubes of rings, ellipsoids and boxes in metres around the joint's
 * origin, with Y up and the front towards +Z. Build width affects girth only; lengths are fixed
 * here, and the head, hands and shoes keep one size. Suitcase stands apart and takes no look.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.People;

/// <summary>
/// The mesh each joint of a figure draws, in the joint's own space (see <see cref="Skeleton"/> for where the
/// joints are). Left and right limbs share a mesh; each part is keyed by only what it shows, so a crowd shares
/// most of its limbs.
/// </summary>
internal static class FigureParts
{
    /// <summary>
    /// Used for the belt buckle and the vest's reflective bands.
    /// </summary>
    private static readonly Color Silver = new(0.78f, 0.80f, 0.82f);
    /// <summary>
    /// Used for the eyes, the hat bands, the radio and the suitcase's handle and wheels.
    /// </summary>
    private static readonly Color Dark = new(0.07f, 0.06f, 0.06f);
    private static readonly Color Lips = new(0.60f, 0.30f, 0.27f);

    /// <summary>The head's shape about its centre: rounder at the crown, narrowing to the jaw and chin.</summary>
    private static readonly Ring[] Skull =
    [
        Ring.Pole(-0.115f, 0.02f),
        new(-0.105f, 0.04f, 0.05f, 0.02f),
        new(-0.075f, 0.068f, 0.083f, 0.01f),
        new(-0.03f, 0.08f, 0.095f),
        new(0.02f, 0.086f, 0.1f),
        new(0.06f, 0.083f, 0.097f),
        new(0.095f, 0.062f, 0.075f),
        new(0.115f, 0.03f, 0.04f),
        Ring.Pole(0.12f),
    ];

    /// <summary>The mesh of <paramref name="joint"/>; none for the hands, which are drawn with the forearms.</summary>
    public static Mesh? For(PeopleKit kit, Joint joint, PersonLook look)
    {
        var w = look.Build.Width;
        // A jacket covers the top's sleeves, so its colour wins on the arms when there is one.
        var sleeve = look.Jacket ?? look.Top;
        // Under a skirt the legs are bare skin, and the Bottom colour goes to the skirt's cloth
        // instead.
        var legs = look.Skirt ? look.Skin : look.Bottom;
        // Whatever a builder reads from the look must be in its key, or two different looks would
        // get the same mesh. Color.Clear marks an absent garment. The head packs two enums into
        // Flags as hair * 16 + hat, so hair 2 with hat 3 gives 35; this stays unambiguous while
        // hat values are below 16. The head's width is fixed at 1 because its builder ignores the
        // build.
        return joint switch
        {
            Joint.Hips => kit.Part(new PartKey("Pelvis", w, look.Bottom, look.Belt ?? Color.Clear), () => Pelvis(look)),
            Joint.Torso => kit.Part(new PartKey("Torso", w, look.Top, look.Jacket ?? Color.Clear, look.Backpack ?? Color.Clear, look.Vest ?? Color.Clear), () => Torso(look)),
            Joint.Head => kit.Part(new PartKey("Head", 1f, look.Skin, look.Hair, look.HatColor, Flags: (int)look.HairStyle * 16 + (int)look.Hat), () => Head(look)),
            Joint.ArmL or Joint.ArmR => kit.Part(new PartKey("UpperArm", w, sleeve, look.Skin, Flags: look.LongSleeves ? 1 : 0), () => UpperArm(w, sleeve, look.Skin, look.LongSleeves)),
            Joint.ForearmL or Joint.ForearmR => kit.Part(new PartKey("Forearm", w, look.LongSleeves ? sleeve : look.Skin, look.Skin), () => Forearm(w, look.LongSleeves ? sleeve : look.Skin, look.Skin)),
            Joint.LegL or Joint.LegR => kit.Part(new PartKey("Thigh", w, legs, look.Skirt ? look.Bottom : Color.Clear), () => Thigh(w, legs, look.Skirt ? look.Bottom : null)),
            Joint.ShinL or Joint.ShinR => kit.Part(new PartKey("Shin", w, legs, look.Shoes), () => Shin(w, legs, look.Shoes)),
            _ => null,
        };
    }

    /// <summary>The suitcase, its grip at the origin, the case hanging below with its length along Z.</summary>
    public static Mesh Suitcase()
    {
        var shell = new Color(0.16f, 0.30f, 0.50f);
        var edge = new Color(0.10f, 0.18f, 0.30f);
        // The handle's posts end at y = -0.065, just above the case, which fills -0.49 to -0.07.
        // The edge strips are slightly larger than the shell, 0.198 against 0.19 in width, so they
        // stand out instead of sharing its faces.
        var b = new ShapeBuilder()
            .Box(Vector3.Zero, new Vector3(0.028f, 0.026f, 0.13f), Dark)
            .Box(new Vector3(0f, -0.035f, 0.055f), new Vector3(0.02f, 0.06f, 0.02f), Dark)
            .Box(new Vector3(0f, -0.035f, -0.055f), new Vector3(0.02f, 0.06f, 0.02f), Dark)
            .Box(new Vector3(0f, -0.28f, 0f), new Vector3(0.19f, 0.42f, 0.34f), shell)
            .Box(new Vector3(0f, -0.28f, 0f), new Vector3(0.198f, 0.43f, 0.025f), edge)
            .Box(new Vector3(0f, -0.28f, 0.1f), new Vector3(0.196f, 0.40f, 0.02f), edge)
            .Box(new Vector3(0f, -0.28f, -0.1f), new Vector3(0.196f, 0.40f, 0.02f), edge)
            .Box(new Vector3(0f, -0.068f, 0f), new Vector3(0.2f, 0.012f, 0.35f), edge);
        foreach (var x in (ReadOnlySpan<float>)[-0.065f, 0.065f])
        {
            // The wheels are centred on the case's bottom edge at one end of its length, so about
            // half of each shows below.
            b.Ellipsoid(new Vector3(x, -0.49f, -0.145f), new Vector3(0.016f, 0.026f, 0.026f), Dark, segments: 8);
        }
        return b.Build("Suitcase");
    }

    /// <summary>
    /// Lathes the hips from bottom to top. A ring gives height, half-width and half-depth, with an
    /// optional forward shift, and a pole closes the end.
    /// </summary>
    private static Mesh Pelvis(PersonLook look)
    {
        var w = look.Build.Width;
        // Depth follows width at a reduced rate: a width of 1.22 gives 1.088.
        var d = Depth(w);
        Ring[] rings =
        [
            Ring.Pole(-0.13f),
            new(-0.12f, 0.09f * w, 0.07f * d),
            new(-0.07f, 0.155f * w, 0.105f * d),
            new(0f, 0.16f * w, 0.105f * d),
            new(0.06f, 0.15f * w, 0.098f * d),
            new(0.10f, 0.145f * w, 0.095f * d),
            Ring.Pole(0.10f),
        ];
        var b = new ShapeBuilder().Tube(rings, look.Bottom, Matrix4x4.Identity, 12);
        if (look.Belt is { } belt)
        {
            // The belt is an open band slightly wider than the hips. At y = 0.045 and width 1 its
            // half-width is 0.158 against about 0.1525 for the cloth beneath.
            b.Tube([new(0.045f, 0.158f * w, 0.104f * d), new(0.085f, 0.152f * w, 0.101f * d)], belt, Matrix4x4.Identity, 12);
            b.Box(new Vector3(0f, 0.065f, 0.103f * d), new Vector3(0.05f, 0.036f, 0.012f), Silver);
        }
        return b.Build("Pelvis");
    }

    /// <summary>
    /// Builds the trunk in layers, each wider than the one it covers at chest height: top, optional
    /// jacket, optional vest. The backpack is added behind. The layers are independent, so any
    /// combination can occur.
    /// </summary>
    private static Mesh Torso(PersonLook look)
    {
        var w = look.Build.Width;
        var d = Depth(w);
        // The neck ring at 0.455 ignores the build's width, because the head and its neck come in
        // a single size.
        Ring[] rings =
        [
            Ring.Pole(-0.04f),
            new(-0.03f, 0.14f * w, 0.095f * d),
            new(0.08f, 0.145f * w, 0.098f * d),
            new(0.22f, 0.165f * w, 0.108f * d),
            new(0.32f, 0.18f * w, 0.115f * d),
            new(0.39f, 0.19f * w, 0.108f * d),
            new(0.43f, 0.165f * w, 0.088f * d),
            new(0.455f, 0.08f, 0.055f),
            Ring.Pole(0.46f),
        ];
        var b = new ShapeBuilder().Tube(rings, look.Top, Matrix4x4.Identity, 12);
        if (look.Jacket is { } jacket)
        {
            // A shell over the top, tucked under it down the front so the top shows between the lapels.
            var shell = rings[1..^1].Select(r => r.Grown(0.008f)).ToArray();
            // The slice drops both poles, leaving an open shell 8 mm outside the top. Front points
            // within 0.01 + 0.1 * y of the centre line are pulled inwards: the gap's half-width is
            // 0.02 at y = 0.1 and 0.049 at y = 0.39, a V that widens towards the neck.
            b.Tube(shell, jacket, Matrix4x4.Identity, 12, p => p.Z > 0f && MathF.Abs(p.X) < 0.01f + 0.1f * p.Y ? p with { X = p.X * 0.5f, Z = p.Z * 0.8f } : p);
        }
        if (look.Vest is { } vest)
        {
            // Made wide enough to clear a jacket around the chest: at y = 0.22 and width 1 the
            // vest's half-width is 0.178 and the jacket's 0.173.
            b.Tube([new(0.04f, 0.158f * w, 0.108f * d), new(0.22f, 0.178f * w, 0.12f * d), new(0.32f, 0.193f * w, 0.127f * d), new(0.4f, 0.186f * w, 0.118f * d)], vest, Matrix4x4.Identity, 12);
            foreach (var y in (ReadOnlySpan<float>)[0.14f, 0.27f])
            {
                // Follows the vest as it widens upwards: 0.172 for the lower band and about 0.188
                // for the upper. The few millimetres added below keep the band outside the cloth.
                var r = 0.172f + (y - 0.14f) * 0.12f;
                b.Tube([new(y, r * w + 0.006f, (r * 0.68f) * d + 0.006f), new(y + 0.035f, r * w + 0.008f, (r * 0.68f) * d + 0.008f)], Silver, Matrix4x4.Identity, 12);
            }
            // The radio on the chest.
            b.Box(new Vector3(-0.08f * w, 0.35f, 0.125f * d), new Vector3(0.05f, 0.08f, 0.03f), Dark);
        }
        if (look.Backpack is { } pack)
        {
            // The plane of the back. The pack is 0.13 deep and centred 0.065 behind it, so its
            // front face rests on this plane.
            var back = -0.112f * d;
            b.Box(new Vector3(0f, 0.24f, back - 0.065f), new Vector3(0.27f * w, 0.36f, 0.13f), pack);
            b.Ellipsoid(new Vector3(0f, 0.42f, back - 0.06f), new Vector3(0.135f * w, 0.05f, 0.07f), pack);
            foreach (var x in (ReadOnlySpan<float>)[-0.08f, 0.08f])
            {
                // The straps lie on the chest side, at +Z, in a darker shade of the pack.
                b.Box(new Vector3(x * w, 0.27f, 0.112f * d), new Vector3(0.035f, 0.3f, 0.012f), pack * 0.6f);
            }
        }
        return b.Build("Torso");
    }

    private static Mesh Head(PersonLook look)
    {
        var skin = look.Skin;
        // The skull's centre above the head joint. Face, hair and hats are placed from this point,
        // so moving it moves them together; only the neck is measured from the joint.
        var c = new Vector3(0f, 0.16f, 0.012f);
        var b = new ShapeBuilder();
        // The neck rises to 0.1, well inside the skull, whose lowest point is at 0.045, so no gap
        // opens between them.
        b.Tube([Ring.Pole(-0.02f), new(-0.02f, 0.05f, 0.052f), new(0.1f, 0.047f, 0.05f), Ring.Pole(0.1f)], skin, Matrix4x4.Identity, 8);
        b.Tube(Skull, skin, Matrix4x4.CreateTranslation(c), 12);
        // The sign mirrors the ear, eye and brow to each side.
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Ellipsoid(c + new Vector3(0.085f * x, 0f, -0.005f), new Vector3(0.014f, 0.028f, 0.02f), skin, segments: 6);
            b.Ellipsoid(c + new Vector3(0.033f * x, 0.022f, 0.09f), new Vector3(0.013f, 0.009f, 0.008f), Dark, segments: 6);
            // A bald head has no hair to match, so its brows use darkened skin.
            b.Box(c + new Vector3(0.033f * x, 0.045f, 0.094f), new Vector3(0.036f, 0.009f, 0.008f), look.HairStyle == HairStyle.Bald ? skin * 0.7f : look.Hair);
        }
        // Slightly darker than the face, so the nose remains visible from the front.
        b.Ellipsoid(c + new Vector3(0f, -0.005f, 0.1f), new Vector3(0.015f, 0.026f, 0.02f), skin * 0.93f, segments: 6);
        b.Box(c + new Vector3(0f, -0.055f, 0.091f), new Vector3(0.036f, 0.008f, 0.008f), Lips);
        Hair(b, look, c);
        Hat(b, look, c);
        return b.Build("Head");
    }

    /// <summary>
    /// Adds hair according to both style and hat. Under a hat the layer over the skull is left out
    /// and a bun is dropped, but long hair still hangs behind the neck.
    /// </summary>
    private static void Hair(ShapeBuilder b, PersonLook look, Vector3 c)
    {
        if (look.HairStyle == HairStyle.Bald)
        {
            return;
        }
        if (look.Hat == Headwear.None)
        {
            // The skull a little bigger, pulled back inside it below a hairline that runs from the forehead
            // down past the ears to the nape.
            var hair = Skull.Skip(3).Select(r => r.Grown(0.007f)).ToArray();
            // The hairline height depends on depth: 0.07 at the forehead (z = 0.1), 0.005 at the
            // ears and -0.06 at the nape. Points below it shrink to 90 percent and vanish inside
            // the skull. The lowest ring kept is at -0.03, so the back stays covered. The test
            // uses coordinates about the skull's centre, before the translation.
            b.Tube(hair, look.Hair, Matrix4x4.CreateTranslation(c), 12, p => p.Y < 0.065f * p.Z / 0.1f + 0.005f ? p * 0.9f : p);
        }
        if (look.HairStyle == HairStyle.Long)
        {
            b.Ellipsoid(c + new Vector3(0f, -0.06f, -0.055f), new Vector3(0.092f, 0.13f, 0.06f), look.Hair);
        }
        else if (look.HairStyle == HairStyle.Bun && look.Hat == Headwear.None)
        {
            b.Ellipsoid(c + new Vector3(0f, 0.08f, -0.095f), new Vector3(0.045f, 0.042f, 0.042f), look.Hair, segments: 8);
        }
    }

    /// <summary>
    /// Adds the hat around the skull's centre c. Headwear.None matches no case and adds nothing.
    /// </summary>
    private static void Hat(ShapeBuilder b, PersonLook look, Vector3 c)
    {
        var color = look.HatColor;
        switch (look.Hat)
        {
            case Headwear.Cap:
                // The rotation comes before the translation, so the cap tilts about its own origin
                // and is then set on the head. The negative angle lifts the front edge by about
                // 0.109 * sin 12°, or 2.3 cm, and lowers the back.
                b.Tube([new(0f, 0.096f, 0.109f), new(0.05f, 0.092f, 0.104f), new(0.095f, 0.07f, 0.082f), new(0.122f, 0.035f, 0.045f), Ring.Pole(0.132f)],
                    color, Matrix4x4.CreateRotationX(-12f * Rotations.DegToRad) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.01f, -0.004f)), 12);
                b.Box(c + new Vector3(0f, 0.03f, 0.15f), new Vector3(0.15f, 0.012f, 0.09f), color * 0.85f, Matrix4x4.CreateRotationX(8f * Rotations.DegToRad));
                break;
            case Headwear.Beanie:
                b.Tube([new(-0.01f, 0.097f, 0.11f), new(0.05f, 0.093f, 0.104f), new(0.1f, 0.072f, 0.084f), new(0.135f, 0.036f, 0.046f), Ring.Pole(0.15f)],
                    color, Matrix4x4.CreateRotationX(-15f * Rotations.DegToRad) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.012f, -0.006f)), 12);
                // The cuff is 6 mm wider than the crown's lower edge and repeats the crown's
                // transform. Change both together, or the cuff will sit askew.
                b.Tube([new(-0.01f, 0.103f, 0.116f), new(0.025f, 0.102f, 0.115f)], color * 0.8f,
                    Matrix4x4.CreateRotationX(-15f * Rotations.DegToRad) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.012f, -0.006f)), 12);
                break;
            case Headwear.BrimmedHat:
                b.Tube([Ring.Pole(0.03f), new(0.03f, 0.092f, 0.102f), new(0.13f, 0.086f, 0.096f), Ring.Pole(0.135f)], color, Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.02f, 0f)), 12);
                b.Tube([new(0.04f, 0.094f, 0.104f), new(0.07f, 0.093f, 0.103f)], Dark, Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.02f, 0f)), 12);
                // The brim covers 0.045 to 0.057 above the centre and the crown starts at 0.05, so
                // the crown is rooted in the brim with no gap. The dark band starts just above, at
                // 0.06.
                b.Tube([Ring.Pole(0f), new(0f, 0.17f, 0.18f), new(0.012f, 0.17f, 0.18f), Ring.Pole(0.012f)], color * 0.9f, Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.045f, 0f)), 14);
                break;
            case Headwear.PeakedCap:
                // Shared by the band and the crown so that they tilt as one; the peak and the
                // front plate are placed separately.
                var place = Matrix4x4.CreateRotationX(-6f * Rotations.DegToRad) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 0.035f, -0.005f));
                b.Tube([new(0f, 0.096f, 0.11f), new(0.045f, 0.097f, 0.111f)], Dark, place, 12);
                // Starts just outside the band, flares from 0.098 to 0.116 and then closes almost
                // flat.
                b.Tube([new(0.045f, 0.098f, 0.112f), new(0.085f, 0.116f, 0.13f), new(0.098f, 0.114f, 0.127f), Ring.Pole(0.104f)], color, place, 12);
                b.Box(c + new Vector3(0f, 0.045f, 0.135f), new Vector3(0.16f, 0.012f, 0.085f), Dark, Matrix4x4.CreateRotationX(10f * Rotations.DegToRad));
                b.Box(c + new Vector3(0f, 0.1f, 0.122f), new Vector3(0.032f, 0.036f, 0.012f), new Color(0.88f, 0.76f, 0.32f));
                break;
        }
    }

    /// <summary>
    /// Hangs down from the shoulder at y = 0, with a ball in the sleeve colour rounding off the
    /// joint.
    /// </summary>
    private static Mesh UpperArm(float w, Color sleeve, Color skin, bool longSleeves)
    {
        var t = Thickness(w);
        var b = new ShapeBuilder();
        b.Ellipsoid(new Vector3(0f, -0.03f, 0f), new Vector3(0.06f * t, 0.065f, 0.062f * t), sleeve);
        Ring[] arm = [Ring.Pole(0f), new(-0.01f, 0.058f * t, 0.06f * t), new(-0.15f, 0.053f * t, 0.056f * t), new(-0.29f, 0.045f * t, 0.048f * t), Ring.Pole(-0.32f)];
        b.Tube(arm, longSleeves ? sleeve : skin, Matrix4x4.Identity, 8);
        if (!longSleeves)
        {
            // A short sleeve is a wider, open tube over the bare arm, ending at -0.15, about
            // halfway down.
            b.Tube([new(-0.01f, 0.064f * t, 0.066f * t), new(-0.15f, 0.06f * t, 0.062f * t)], sleeve, Matrix4x4.Identity, 8);
        }
        return b.Build("Upper arm");
    }

    /// <summary>
    /// Draws the forearm, hand and thumb as one mesh, so the hand has no motion of its own. For
    /// short sleeves the caller passes skin as the sleeve colour, which leaves the whole forearm
    /// bare.
    /// </summary>
    private static Mesh Forearm(float w, Color sleeve, Color skin)
    {
        var t = Thickness(w);
        var b = new ShapeBuilder();
        b.Tube([Ring.Pole(0.02f), new(0f, 0.046f * t, 0.048f * t), new(-0.1f, 0.044f * t, 0.047f * t), new(-0.24f, 0.032f * t, 0.037f * t), Ring.Pole(-0.265f)], sleeve, Matrix4x4.Identity, 8);
        b.Ellipsoid(new Vector3(0f, -0.315f, 0.005f), new Vector3(0.024f, 0.058f, 0.046f), skin, segments: 8);
        b.Ellipsoid(new Vector3(0f, -0.295f, 0.045f), new Vector3(0.014f, 0.03f, 0.014f), skin, segments: 6);
        return b.Build("Forearm");
    }

    /// <summary>
    /// A null skirt draws only the leg. Otherwise each thigh carries its own tube of cloth, so the
    /// skirt moves with the legs.
    /// </summary>
    private static Mesh Thigh(float w, Color legs, Color? skirt)
    {
        var t = Thickness(w);
        var b = new ShapeBuilder();
        Ring[] thigh = [Ring.Pole(0.05f), new(0.03f, 0.08f * t, 0.084f * t), new(-0.05f, 0.088f * t, 0.093f * t), new(-0.25f, 0.075f * t, 0.078f * t), new(-0.42f, 0.058f * t, 0.061f * t), Ring.Pole(-0.46f)];
        b.Tube(thigh, legs, Matrix4x4.Identity, 10);
        if (skirt is { } cloth)
        {
            // The last ring narrows from 0.1 to 0.07 within 5 mm, which is inside the leg at that
            // height, so the hem is closed from below.
            b.Tube([new(0.05f, 0.095f * t, 0.1f * t), new(-0.1f, 0.102f * t, 0.106f * t), new(-0.27f, 0.1f * t, 0.104f * t), new(-0.275f, 0.07f * t, 0.074f * t)], cloth, Matrix4x4.Identity, 10);
        }
        return b.Build("Thigh");
    }

    private static Mesh Shin(float w, Color legs, Color shoes)
    {
        var t = Thickness(w);
        var b = new ShapeBuilder();
        // The -0.008 shift moves the ring at -0.12 backwards, giving the calf its bulge.
        Ring[] shin = [Ring.Pole(0.03f), new(0.01f, 0.057f * t, 0.061f * t), new(-0.12f, 0.059f * t, 0.067f * t, -0.008f), new(-0.36f, 0.041f * t, 0.044f * t), new(-0.41f, 0.039f * t, 0.04f * t), Ring.Pole(-0.43f)];
        b.Tube(shin, legs, Matrix4x4.Identity, 10);
        // The shoe's tube runs heel to toe along +Z.
        Ring[] shoe = [Ring.Pole(-0.075f), new(-0.07f, 0.045f, 0.035f), new(0f, 0.05f, 0.04f), new(0.12f, 0.048f, 0.033f), new(0.17f, 0.035f, 0.025f), Ring.Pole(0.185f)];
        // Tubes are built along Y, so a quarter turn about X lays the shoe along +Z before it is
        // moved down to the ankle. The heel ends at z = -0.055 and the toe at 0.205.
        b.Tube(shoe, shoes, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.45f, 0.02f), 10);
        return b.Build("Shin");
    }

    /// <summary>Front-to-back girth grows more slowly than width.</summary>
    private static float Depth(float w) => 0.6f + 0.4f * w;

    /// <summary>
    /// Limbs vary less than the trunk: a width of 1.22 gives 1.044 and 0.88 gives 0.976.
    /// </summary>
    private static float Thickness(float w) => 0.8f + 0.2f * w;
}
