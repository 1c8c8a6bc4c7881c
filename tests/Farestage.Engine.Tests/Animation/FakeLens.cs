using Farestage.Engine;

namespace Farestage.Engine.Tests.Animation;

/// <summary>A component with the kinds of float members clips drive: a property, a field, a float in a struct.</summary>
internal sealed class FakeLens : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Fill = 1f;

    public Color Tint { get; set; } = Color.White;
}
