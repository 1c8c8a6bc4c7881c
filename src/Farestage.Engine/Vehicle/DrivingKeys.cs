using Farestage.Engine.Input;

namespace Farestage.Engine.Vehicle;

/// <summary>
/// The keys that drive a bus, rebindable by the player; the arrow keys steer and work the pedals as well,
/// whatever is bound. One per world, read by every <see cref="VehicleController"/>.
/// </summary>
public sealed class DrivingKeys : IWorldSystem
{
    /// <summary>The actions in the order the settings list them.</summary>
    public static IReadOnlyList<DrivingAction> Actions { get; } = Enum.GetValues<DrivingAction>();

    private readonly Dictionary<DrivingAction, Key> keys = new(Defaults);

    public static IReadOnlyDictionary<DrivingAction, Key> Defaults { get; } = new Dictionary<DrivingAction, Key>
    {
        [DrivingAction.Throttle] = Key.W,
        [DrivingAction.Brake] = Key.S,
        [DrivingAction.SteerLeft] = Key.A,
        [DrivingAction.SteerRight] = Key.D,
        [DrivingAction.Handbrake] = Key.Space,
        [DrivingAction.Gear] = Key.R,
    };

    public static DrivingKeys Of(World world) => world.GetOrAddSystem(static _ => new DrivingKeys());

    public Key this[DrivingAction action] => keys[action];

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; an action that had that key takes the action's old
    /// key, so no key ever drives two things and none is lost.
    /// </summary>
    public void Bind(DrivingAction action, Key key)
    {
        if (key == Key.None)
        {
            return;
        }
        var old = keys[action];
        foreach (var other in Actions)
        {
            if (other != action && keys[other] == key)
            {
                keys[other] = old;
            }
        }
        keys[action] = key;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, key) in Defaults)
        {
            keys[action] = key;
        }
    }
}
