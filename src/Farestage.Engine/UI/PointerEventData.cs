using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>
/// What the pointer is doing, passed to the handlers. Positions are given both in window pixels (origin top-left)
/// and in canvas units of the canvas the event belongs to (origin lower-left, y up). The event system reuses one
/// instance: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame in window pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Notches of the wheel this frame (positive away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the current press went to, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that would be or is being dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Off: the drag starts with the first movement instead of after <see cref="EventSystem.DragThreshold"/> pixels.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The canvas the positions are measured on.</summary>
    public Canvas? Canvas { get; internal set; }
}
