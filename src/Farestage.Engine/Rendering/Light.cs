using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>A light source. A directional light shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The way the light travels (for a directional light).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);
}
