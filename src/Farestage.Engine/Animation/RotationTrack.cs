/*
 * Samples quaternion keys through the base track's Evaluate, and Bind ties the result to the
 * target's local rotation.
 */
using System.Numerics;

namespace Farestage.Engine.Animation;

/// <summary>Turns a target's local rotation between key rotations, always the short way round.</summary>
public sealed class RotationTrack(
    string targetPath,
    IEnumerable<Keyframe<Quaternion>> keyframes,
    Interpolation interpolation = Interpolation.Linear)
    : KeyframeTrack<Quaternion>(targetPath, keyframes, interpolation)
{
    protected override Quaternion Mix(Quaternion from, Quaternion to, float f) => Quaternion.Slerp(from, to, f);

    /// <summary>
    /// Slerp is passed here for the mix with the captured rotation; Mix has already blended the
    /// keys inside Evaluate.
    /// </summary>
    internal override IBoundChannel? Bind(Transform target, EngineLog log, string owner) =>
        new BoundChannel<Quaternion>(Evaluate, () => target.LocalRotation, q => target.LocalRotation = q, Quaternion.Slerp);
}
