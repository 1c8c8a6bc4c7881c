namespace Farestage.Engine.Rendering;

/// <summary>What a camera paints behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The world's sky (<see cref="RenderSettings.Sky"/>).</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}
