using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// A control the player grabs and drags (the wheel, the joystick) that springs back to centre when let go,
/// over <see cref="ReturnSeconds"/> of real time so it also returns while the game is paused. Letting go by
/// release, end of drag or the control being hidden all count.
/// </summary>
public abstract class SpringBackControl : Behaviour, IVehicleControl, IPointerDownHandler, IPointerUpHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private SpringReturn spring;

    public VehicleController? Bus { get; set; }

    public float ReturnSeconds { get; set; } = 0.3f;

    public bool IsGrabbed { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsGrabbed = true;
        spring.Cancel();
        Grabbed();
        Follow(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData) => FollowWhileGrabbed(eventData.Position);

    public void OnDrag(PointerEventData eventData) => FollowWhileGrabbed(eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => LetGo();

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    protected internal override void Update()
    {
        if (spring.Active)
        {
            Spring(spring.Step(GameObject.World.Clock.UnscaledDeltaTime));
        }
    }

    protected internal override void OnDisable()
    {
        IsGrabbed = false;
        spring.Cancel();
        Centre();
    }

    /// <summary>A fresh grab begins.</summary>
    protected virtual void Grabbed()
    {
    }

    /// <summary>The pointer, held on the control, is at this canvas point.</summary>
    protected abstract void Follow(Vector2 canvasPoint);

    /// <summary>Let go: remember where the control was, so <see cref="Spring"/> can bring it back from there.</summary>
    protected abstract void Released();

    /// <summary>Places the control at this share (1 down to 0) of where it was let go.</summary>
    protected abstract void Spring(float share);

    /// <summary>Puts the control straight back in the middle.</summary>
    protected abstract void Centre();

    private void FollowWhileGrabbed(Vector2 canvasPoint)
    {
        if (IsGrabbed)
        {
            Follow(canvasPoint);
        }
    }

    private void LetGo()
    {
        if (!IsGrabbed)
        {
            return;
        }
        IsGrabbed = false;
        Released();
        spring.Begin(ReturnSeconds);
    }
}
