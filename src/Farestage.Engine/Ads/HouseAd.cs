namespace Farestage.Engine.Ads;

/// <summary>
/// One of the game's own adverts the stand-in shows: a headline, a line under it, and the name of the small
/// picture the program draws beside them (the program decides what each name looks like).
/// </summary>
public sealed record HouseAd(string Headline, string Line, string Picture);
