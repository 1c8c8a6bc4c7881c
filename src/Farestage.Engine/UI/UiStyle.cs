namespace Farestage.Engine.UI;

/// <summary>The interface's default look: a dark, rounded, high-contrast palette that reads over the 3D view.</summary>
public static class UiStyle
{
    public static Color Panel => new(0.08f, 0.10f, 0.14f, 0.9f);
    public static Color Surface => new(0.17f, 0.2f, 0.26f);
    public static Color Track => new(0.05f, 0.07f, 0.1f, 0.95f);
    public static Color Accent => new(0.18f, 0.5f, 0.98f);
    public static Color Success => new(0.13f, 0.77f, 0.37f);
    public static Color Warning => new(0.96f, 0.62f, 0.04f);
    public static Color Danger => new(0.94f, 0.27f, 0.27f);
    public static Color Text => new(0.95f, 0.96f, 0.98f);
    public static Color MutedText => new(0.6f, 0.65f, 0.72f);
    public static Color Outline => new(1f, 1f, 1f, 0.12f);

    public const float Radius = 14f;
    public const float BodySize = 24f;
    public const float TitleSize = 36f;
}
