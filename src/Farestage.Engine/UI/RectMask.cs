namespace Farestage.Engine.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for the pointer (scroll strips).</summary>
public sealed class RectMask : Behaviour
{
}
