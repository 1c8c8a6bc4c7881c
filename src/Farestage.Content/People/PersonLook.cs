/*
 * Turns a person's number into a full set of body, clothing and colour choices, which
 * PersonBuilder reads to build passengers, pedestrians, seated figures and the officer. Each
 * choice hashes the number with its own salt in Pick, and the result indexes a palette or is
 * compared with a threshold. No random state is kept, so calls may come in any order and one
 * choice doesn't disturb another. Changing a salt, a palette's length or its order changes the
 * look of existing numbers.
 */
using Farestage.Engine;

namespace Farestage.Content.People;

/// <summary>
/// What one figure wears and looks like. <see cref="ForIndex"/> picks a look from a number, so a crowd is varied
/// but the same number always gives the same person; <see cref="Officer"/> is the police uniform.
/// </summary>
public sealed record PersonLook(
    BodyBuild Build,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Headwear Hat,
    Color HatColor,
    Color Top,
    bool LongSleeves,
    Color? Jacket,
    Color Bottom,
    bool Skirt,
    Color Shoes,
    Color? Backpack = null,
    Color? Belt = null,
    Color? Vest = null)
{
    private static readonly Color[] Skins =
    [
        new(0.96f, 0.80f, 0.68f), new(0.90f, 0.72f, 0.58f), new(0.80f, 0.60f, 0.45f),
        new(0.66f, 0.47f, 0.33f), new(0.50f, 0.34f, 0.23f), new(0.36f, 0.24f, 0.17f),
    ];

    /// <summary>
    /// The officer draws from the first three entries only, so their order matters.
    /// </summary>
    private static readonly Color[] Hairs =
    [
        new(0.08f, 0.07f, 0.06f), new(0.22f, 0.14f, 0.08f), new(0.40f, 0.26f, 0.14f),
        new(0.80f, 0.66f, 0.40f), new(0.64f, 0.64f, 0.62f), new(0.52f, 0.22f, 0.10f),
    ];

    private static readonly Color[] Tops =
    [
        new(0.92f, 0.92f, 0.90f), new(0.75f, 0.15f, 0.15f), new(0.45f, 0.65f, 0.88f), new(0.25f, 0.55f, 0.32f),
        new(0.92f, 0.78f, 0.25f), new(0.45f, 0.30f, 0.60f), new(0.92f, 0.50f, 0.18f), new(0.90f, 0.55f, 0.65f),
        new(0.15f, 0.55f, 0.58f), new(0.55f, 0.56f, 0.58f),
    ];

    /// <summary>
    /// Also supplies hat colours, so an edit here changes both jackets and hats.
    /// </summary>
    private static readonly Color[] Jackets =
    [
        new(0.14f, 0.18f, 0.32f), new(0.36f, 0.22f, 0.13f), new(0.33f, 0.36f, 0.20f), new(0.20f, 0.20f, 0.22f),
        new(0.72f, 0.64f, 0.50f), new(0.30f, 0.42f, 0.60f), new(0.45f, 0.10f, 0.15f),
    ];

    private static readonly Color[] Bottoms =
    [
        new(0.20f, 0.30f, 0.50f), new(0.10f, 0.10f, 0.11f), new(0.68f, 0.60f, 0.44f), new(0.40f, 0.41f, 0.43f),
        new(0.35f, 0.25f, 0.17f), new(0.15f, 0.18f, 0.30f), new(0.52f, 0.16f, 0.22f),
    ];

    private static readonly Color[] ShoeColors =
    [
        new(0.08f, 0.08f, 0.09f), new(0.30f, 0.18f, 0.10f), new(0.92f, 0.92f, 0.92f), new(0.45f, 0.45f, 0.48f),
        new(0.45f, 0.10f, 0.10f),
    ];

    private static readonly Color[] Packs =
    [
        new(0.80f, 0.20f, 0.15f), new(0.15f, 0.30f, 0.55f), new(0.15f, 0.15f, 0.16f), new(0.30f, 0.50f, 0.25f),
    ];

    /// <summary>The look for crowd number <paramref name="index"/>; any integer, the same look every time.</summary>
    public static PersonLook ForIndex(int index)
    {
        // The jacket is settled first because the sleeves depend on it. Skipping salt 2 when there
        // is no jacket shifts no later choice.
        var jacket = Chance(index, 1, 40) ? Jackets[Pick(index, 2, Jackets.Length)] : (Color?)null;
        var skirt = Chance(index, 3, 25);
        var hairStyle = Pick(index, 4, 20) switch
        {
            < 9 => HairStyle.Short,
            < 14 => HairStyle.Long,
            < 17 => HairStyle.Bun,
            _ => HairStyle.Bald,
        };
        // Out of 20 values, 0-2 give a cap, 3-4 a beanie, 5-6 a brimmed hat and the other 13 a
        // bare head, about 65%.
        var hat = Pick(index, 5, 20) switch
        {
            < 3 => Headwear.Cap,
            < 5 => Headwear.Beanie,
            < 7 => Headwear.BrimmedHat,
            _ => Headwear.None,
        };
        // A jacket forces long sleeves; otherwise it is an even chance, so about 70% have them (40
        // + half of 60). A skirt rules out a belt. A hat colour is picked even for a bare head.
        return new PersonLook(
            BodyBuild.All[Pick(index, 6, BodyBuild.All.Count)],
            Skins[Pick(index, 7, Skins.Length)],
            Hairs[Pick(index, 8, Hairs.Length)],
            hairStyle,
            hat,
            Jackets[Pick(index, 9, Jackets.Length)],
            Tops[Pick(index, 10, Tops.Length)],
            LongSleeves: jacket is not null || Chance(index, 11, 50),
            jacket,
            Bottoms[Pick(index, 12, Bottoms.Length)],
            skirt,
            ShoeColors[Pick(index, 13, ShoeColors.Length)],
            Backpack: Chance(index, 14, 20) ? Packs[Pick(index, 15, Packs.Length)] : null,
            Belt: !skirt && Chance(index, 16, 30) ? new Color(0.12f, 0.09f, 0.07f) : null);
    }

    /// <summary>The police officer: dark uniform, peaked cap, belt and a high-visibility vest; the face varies by number.</summary>
    public static PersonLook Officer(int index = 0)
    {
        // Salts 7 and 8 are those of ForIndex, so officer 4 has the same skin as passenger 4.
        var navy = new Color(0.11f, 0.13f, 0.22f);
        return new PersonLook(
            new BodyBuild("Officer", 1.04f, 1.1f),
            Skins[Pick(index, 7, Skins.Length)],
            Hairs[Pick(index, 8, 3)],
            HairStyle.Short,
            Headwear.PeakedCap,
            new Color(0.09f, 0.10f, 0.17f),
            navy,
            LongSleeves: true,
            Jacket: null,
            new Color(0.08f, 0.09f, 0.13f),
            Skirt: false,
            new Color(0.05f, 0.05f, 0.06f),
            Belt: new Color(0.04f, 0.04f, 0.04f),
            Vest: new Color(0.82f, 0.95f, 0.12f));
    }

    /// <summary>A well-mixed number in 0..count-1 for one choice (<paramref name="salt"/>) of one person.</summary>
    private static int Pick(int index, int salt, int count)
    {
        // The salt gives one person unrelated values for different choices. Overflow wraps on
        // purpose, and a negative index becomes a large unsigned number.
        var h = unchecked((uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u);
        // Multiplying carries changes only towards higher bits; the shifts fold them back down,
        // where the remainder needs them.
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        // The remainder is taken unsigned, so it is not negative even for index -1. A count of
        // zero would throw.
        return (int)(h % (uint)count);
    }

    /// <summary>
    /// With percent 40, picks 0-39 of 0-99 succeed; 0 never does and 100 always does.
    /// </summary>
    private static bool Chance(int index, int salt, int percent) => Pick(index, salt, 100) < percent;
}
