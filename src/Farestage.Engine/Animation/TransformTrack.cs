using System.Numerics;

namespace Farestage.Engine.Animation;

/// <summary>Tweens a target's local position, local Euler angles or local scale.</summary>
public sealed class TransformTrack(
    string targetPath,
    TransformChannel channel,
    IEnumerable<Keyframe<Vector3>> keyframes,
    Interpolation interpolation = Interpolation.Linear)
    : KeyframeTrack<Vector3>(targetPath, keyframes, interpolation)
{
    public TransformChannel Channel { get; } = channel;

    protected override Vector3 Mix(Vector3 from, Vector3 to, float f) => Vector3.Lerp(from, to, f);

    internal override IBoundChannel? Bind(Transform target, EngineLog log, string owner) => Channel switch
    {
        TransformChannel.LocalPosition => new BoundChannel<Vector3>(Evaluate, () => target.LocalPosition,
            v => target.LocalPosition = v, Vector3.Lerp),
        TransformChannel.LocalScale => new BoundChannel<Vector3>(Evaluate, () => target.LocalScale,
            v => target.LocalScale = v, Vector3.Lerp),
        // Cross-fades turn the short way round, as rotations, even though the keys tween as angles.
        _ => new BoundChannel<Quaternion>(t => Rotations.Euler(Evaluate(t)), () => target.LocalRotation,
            q => target.LocalRotation = q, Quaternion.Slerp),
    };
}
