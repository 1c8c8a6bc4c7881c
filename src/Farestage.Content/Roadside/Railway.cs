using Farestage.Engine;

namespace Farestage.Content.Roadside;

/// <summary>
/// The railway's moving parts: two trains whose animators run them through both crossings, the four crossing
/// barriers whose animators raise them, and the crossings' two light pairs (pair 1 at the first crossing,
/// shared by barriers 1 and 3; pair 2 at the second, shared by barriers 2 and 4). Red shows, green is hidden.
/// </summary>
public sealed record Railway(
    GameObject Train,
    GameObject Train2,
    IReadOnlyList<GameObject> Barriers,
    GameObject RedLight1,
    GameObject GreenLight1,
    GameObject RedLight,
    GameObject GreenLight);
