using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content;

/// <summary>
/// Visits the sandbox's buses one after another, <see cref="Views"/> views of <see cref="ViewSeconds"/> each: from
/// ahead on the kerb side, through the bus's own door camera, and from behind and above. On arriving at a bus it
/// opens its doors and trunk and fills it, so a screenshot at a set time shows a set view.
/// </summary>
public sealed class BusTour : Behaviour
{
    public const float ViewSeconds = 2.5f;
    public const int Views = 3;

    private int visited = -1;

    public List<Truck_Control> Buses { get; set; } = [];

    public Camera? Lens { get; set; }

    protected override void Update()
    {
        if (Buses.Count == 0 || Lens is null)
        {
            return;
        }
        var step = (int)(GameObject.World.Clock.Time / ViewSeconds);
        var index = step / Views % Buses.Count;
        var bus = Buses[index];
        if (index != visited)
        {
            if (visited >= 0)
            {
                Buses[visited].Door_camera.SetActive(false);
            }
            visited = index;
            Fill(bus);
        }
        var view = step % Views;
        bus.Door_camera.GetComponent<Camera>()!.Enabled = view == 1;
        var root = bus.Transform;
        var front = bus.GetComponent<Farestage.Engine.Physics.BoxCollider>()!.Size.Z * 0.5f;
        var (from, at) = view == 2
            ? (new Vector3(0f, 5.5f, -front - 10f), new Vector3(0f, 2f, 0f))
            : (new Vector3(6.5f, 2f, front + 1.5f), new Vector3(0.5f, 1.3f, -1.5f));
        Lens.Transform.Position = root.Position + from;
        Lens.Transform.LookAt(root.Position + at);
    }

    private static void Fill(Truck_Control bus)
    {
        foreach (var part in new[] { bus.Front_Door, bus.Back_Door, bus.Cabins })
        {
            Pair(part, AnimatorParameters.Open, AnimatorParameters.Close);
        }
        bus.Luggage.SetActive(true);
        foreach (var tool in bus.Cus_Tools)
        {
            tool.SetActive(true);
        }
        foreach (var figure in bus.Sitting_P.Take(bus.Sitting_P.Count * 2 / 3))
        {
            figure.SetActive(true);
        }
        bus.Door_camera.SetActive(true);
        Pair(bus.Pick_Camera, AnimatorParameters.DoorOpen, AnimatorParameters.DoorClose);
    }

    private static void Pair(Animator animator, string on, string off)
    {
        animator.SetBool(on, true);
        animator.SetBool(off, false);
    }
}
