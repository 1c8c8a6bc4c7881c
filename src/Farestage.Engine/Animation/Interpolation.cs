namespace Farestage.Engine.Animation;

/// <summary>How a track moves between two keyframes.</summary>
public enum Interpolation
{
    /// <summary>At an even rate.</summary>
    Linear,

    /// <summary>Easing out of each key and into the next, so doors and barriers start and stop softly.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
