/*
 * Keeps one set of stop and checkpoint materials per world, so builders share them instead of
 * making their own. Callers go through Of, which finds or creates the world's instance. The sign
 * faces start out empty, and MarkerEmblem.Attach adds an icon's mesh the first time a frame needs
 * it.
 */
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Stops;

/// <summary>The materials every bus stop and checkpoint frame shares, and the frames' sign faces, made once a world.</summary>
public sealed class StopLooks : IWorldSystem
{
    public Material Frame { get; } = new("Stop frame", new Color(0.2f, 0.24f, 0.3f));
    public Material Glass { get; } = new("Stop glass", new Color(0.7f, 0.82f, 0.9f, 0.35f));
    public Material Roof { get; } = new("Stop roof", new Color(0.16f, 0.36f, 0.62f));
    public Material Bench { get; } = new("Stop bench", new Color(0.55f, 0.36f, 0.2f));
    public Material Advert { get; } = new("Stop advert", new Color(0.95f, 0.75f, 0.25f)) { Emission = new Color(0.35f, 0.26f, 0.06f) };
    public Material Sign { get; } = new("Stop sign", new Color(0.1f, 0.45f, 0.2f));
    public Material SignMark { get; } = new("Stop sign mark", new Color(0.98f, 0.85f, 0.15f));
    public Material BayFill { get; } = new("Bay", new Color(0.62f, 0.3f, 0.16f, 0.45f));
    public Material BayLine { get; } = new("Bay line", new Color(0.98f, 0.82f, 0.12f));
    public Material Kerb { get; } = new("Bay kerb", new Color(0.8f, 0.79f, 0.75f));
    /// <summary>
    /// Shared by the frame's posts, its top bar and the arrow above, so a change here recolours
    /// them together.
    /// </summary>
    public Material Marker { get; } = new("Stop marker", new Color(0.2f, 0.95f, 0.45f, 0.6f)) { Emission = new Color(0.08f, 0.55f, 0.2f) };
    public Material MarkerFloor { get; } = new("Stop marker floor", new Color(0.25f, 1f, 0.5f, 0.3f)) { Emission = new Color(0.06f, 0.4f, 0.15f) };
    public Material EmblemBoard { get; } = new("Marker sign", new Color(0.08f, 0.1f, 0.13f));
    /// <summary>
    /// The lit cells are 0.04 deep and centred at -0.07, so they span -0.09 to -0.05 and stand just
    /// proud of the 0.1 deep board.
    /// </summary>
    public Material EmblemMark { get; } = new("Marker sign letter", new Color(0.95f, 1f, 0.95f)) { Emission = new Color(0.7f, 0.75f, 0.7f) };

    /// <summary>Each kind of checkpoint sign's lit face, merged once.</summary>
    public Dictionary<Guidance.MapIcon, Mesh> Emblems { get; } = [];

    public static StopLooks Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The factory runs only when the world has no StopLooks yet; later calls get the same
        // instance, with its cached faces.
        return world.GetOrAddSystem(_ => new StopLooks());
    }
}
