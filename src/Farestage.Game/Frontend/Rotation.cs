using System.Collections;
using System.Numerics;
using Farestage.Engine;

namespace Farestage.Game.Frontend;

/// <summary>
/// The showroom's orbit camera: circles its target, turning slowly on its own and following a drag, with the
/// vertical angle held between two limits. Placed late in the frame, so it wins over the menu's glide.
/// </summary>
public sealed class Rotation : Behaviour
{
    /// <summary>Pointer travel below this (pixels, on either axis) is a tap, not a drag.</summary>
    public const float TapPixels = 5f;

    /// <summary>The mouse axis for one pixel of pointer travel.</summary>
    public const float AxisPerPixel = 0.1f;

    public const float CountingStep = 0.02f;

    public Transform? target;
    public float distance = 40f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float rotationSpeed;

    private static readonly ClassWide<bool> IsDragSlot = new();

    /// <summary>A drag is in progress (shared by every orbit camera).</summary>
    public static bool isDrag
    {
        get => IsDragSlot.Value;
        set => IsDragSlot.Value = value;
    }

    private float x;
    private float y;
    private float counter;
    private Vector2 mouseDownPosition;
    private Vector2 mouseUpPosition;
    private float xMouseMoved;
    private float yMouseMoved;
    private bool pressed;
    private Coroutine? counting;

    public float X => x;

    public float Y => y;

    protected override void Start()
    {
        isDrag = false;
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        Place();
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (input.PointerPressed && !input.PointerOnInterface)
        {
            pressed = true;
            mouseDownPosition = input.PointerPosition;
        }
        else if (pressed && input.PointerDown && !isDrag && Vector2.Distance(input.PointerPosition, mouseDownPosition) >= TapPixels)
        {
            // Past the drag threshold: a drag, not a tap.
            StopCounting();
            counter = 0f;
            isDrag = true;
        }
        if (pressed && input.PointerReleased)
        {
            pressed = false;
            mouseUpPosition = input.PointerPosition;
            xMouseMoved = MathF.Abs(mouseUpPosition.X - mouseDownPosition.X);
            yMouseMoved = MathF.Abs(mouseUpPosition.Y - mouseDownPosition.Y);
            if (xMouseMoved < TapPixels || yMouseMoved < TapPixels)
            {
                isDrag = false;
            }
            else
            {
                StopCounting();
                counting = StartCoroutine(Counting());
            }
        }
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }
        if (isDrag)
        {
            var axis = GameObject.World.Input.PointerDelta * AxisPerPixel;
            x += axis.X * xSpeed * 0.02f;
            // Screen y grows downwards; the mouse axis grows upwards.
            y -= -axis.Y * ySpeed * 0.02f;
        }
        else
        {
            x += rotationSpeed * Time.DeltaTime * xSpeed * 0.02f;
        }
        if (y < -360f)
        {
            y += 360f;
        }
        if (y > 360f)
        {
            y -= 360f;
        }
        y = Math.Clamp(y, yMinLimit, yMaxLimit);
        Place();
    }

    /// <summary>One step of the release timer: the drag stops steering once a little time has passed.</summary>
    public void StartCounting()
    {
        counter += Time.DeltaTime;
        if (counter > 0.01f)
        {
            isDrag = false;
        }
    }

    private IEnumerator Counting()
    {
        while (true)
        {
            yield return new WaitForSeconds(CountingStep);
            StartCounting();
        }
    }

    private void StopCounting()
    {
        StopCoroutine(counting);
        counting = null;
    }

    private void Place()
    {
        if (target is null)
        {
            return;
        }
        var rotation = Rotations.Euler(y, x, 0f);
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
    }
}
