/*
 * Holds the tag strings as compile-time constants, so they can serve as case labels and a misspelt
 * member name fails to compile, while a misspelt value does not. Each value has to equal the tag
 * on the scene object character for character. Being constants, the values are copied into the
 * assemblies that use them, which must be rebuilt after a change.
 */
namespace Farestage.Game.Core;

/// <summary>Every tag the game recognises scene objects by. Exact and case-sensitive.</summary>
public static class Tags
{
    public const string Truck = "Truck";
    public const string Player = "Player";
    public const string Untagged = "Untagged";
    public const string People = "People";
    public const string Passenger = "Passenger";
    /// <summary>
    /// Begins with the whole of the Passenger tag, so a prefix test for that one would match this
    /// too; compare whole strings.
    /// </summary>
    public const string PassengerLuggage = "Passenger_Luggage";
    public const string Civilians = "Civilians";
    public const string Respawn = "Respawn";
    public const string Look = "Look";
    public const string LuggageWay = "Luggage_way";
    public const string LuggageLook = "Luggage_Look";
    public const string Bag = "Bag";
    public const string Gate = "Gate";
    public const string FactoryGate = "Factory_Gate";
    public const string Pick = "Pick";
    public const string Drop = "Drop";
    public const string Rest = "Rest";
    public const string Finish = "Finish";
    public const string ReduceSpeed = "Reduce_sp";
    public const string Joint = "Joint";

    /// <summary>The fuel station zone (the tag's spelling is the scene's own).</summary>
    public const string FuelFilling = "Fuel_filiing";

    public const string MapHint = "Map_Indicat";
    public const string MirrorHint = "Mirror_Indicat";
    public const string TrafficLightCross = "Traffic_light_cross";
    public const string Crossing1 = "B1";
    public const string Crossing2 = "B2";
    public const string Crossing3 = "B3";
    public const string Crossing4 = "B4";
    public const string Toll1 = "T1";
    public const string Toll2 = "T2";
    public const string Toll3 = "T3";
    public const string Toll4 = "T4";
    /// <summary>
    /// Each _Off tag is the toll tag of the same number with a suffix, as in "T1" and "T1_Off".
    /// </summary>
    public const string Toll1Off = "T1_Off";
    public const string Toll2Off = "T2_Off";
    public const string Toll3Off = "T3_Off";
    public const string Toll4Off = "T4_Off";
    public const string Gates = "Gates";
    /// <summary>
    /// "Gate", "Gates", "Factory_Gate" and "Fac_Gate" are four separate tags; none matches another.
    /// </summary>
    public const string FactoryGateZone = "Fac_Gate";
    public const string TurnLeft = "Turn_Left";
    public const string TurnRight = "Turn_Right";
    public const string Continue = "Continue";
    public const string ExitLeft = "Exit_Left";
    public const string ExitRight = "Exit_Right";
    public const string UTurnLeft = "UTurn_L";
    public const string UTurnRight = "UTurn_R";
    public const string Damage = "Damage";
    public const string Traffic = "Traffic";
}
