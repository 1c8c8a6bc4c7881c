using Farestage.Engine.Rendering;

namespace Farestage.Engine.UI;

/// <summary>A panel or picture: a colour, an optional texture, rounded corners, an outline and a partial fill.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Drawn tinted by the colour; without one the image is a plain coloured panel.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Keeps the texture's shape, fitting it inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much shows, 0..1 (used when <see cref="FillMethod"/> is not None).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units (clamped to half the shorter side when drawn).</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Width of an outline drawn inside the edge, in canvas units; 0 for none. One of half the shorter side or more
    /// leaves no hole and fills the shape in the outline's colour.
    /// </summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;
}
