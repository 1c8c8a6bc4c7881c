using System.Numerics;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;

namespace Farestage.Tools.CornerDrive;

/// <summary>Someone at the keyboard: sets a frame's keys from what they see of the bus.</summary>
public interface IKeyPerson
{
    /// <summary>Sets this frame's keys; <paramref name="tuning"/> is the bus's own, for how far a wheel turn goes at its speed.</summary>
    void Act(InputState input, DrivingKeys keys, BusView bus, VehicleTuning tuning);

    /// <summary>Holds the throttle to about 20 km/h and brakes well over it, as a person on the keys does.</summary>
    public static void Pedals(InputState input, DrivingKeys keys, float kmh)
    {
        input.SetKey(keys[DrivingAction.Throttle], kmh < KeyPerson.Kmh - 0.5f);
        input.SetKey(keys[DrivingAction.Brake], kmh > KeyPerson.Kmh + 3f);
    }

    public static void Steer(InputState input, DrivingKeys keys, int way)
    {
        input.SetKey(keys[DrivingAction.SteerRight], way > 0);
        input.SetKey(keys[DrivingAction.SteerLeft], way < 0);
    }
}

/// <summary>What a person sees of the bus at one moment: <see cref="ShownSteer"/> is the on-screen wheel, −1..1 of full lock.</summary>
public readonly record struct BusView(Vector2 Position, Vector2 Forward, float Kmh, float ShownSteer);
