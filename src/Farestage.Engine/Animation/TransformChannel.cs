namespace Farestage.Engine.Animation;

/// <summary>What a <see cref="TransformTrack"/> drives on a transform, all relative to the parent.</summary>
public enum TransformChannel
{
    LocalPosition,

    /// <summary>Euler angles in degrees, tweened as angles, so 0 to 270 swings three quarters round.</summary>
    LocalEulerAngles,

    LocalScale,
}
