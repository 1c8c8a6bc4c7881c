namespace Farestage.Content.People;

public enum Headwear
{
    None,
    Cap,
    Beanie,
    BrimmedHat,

    /// <summary>The officer's: a flat crown, a black peak and a badge.</summary>
    PeakedCap,
}
