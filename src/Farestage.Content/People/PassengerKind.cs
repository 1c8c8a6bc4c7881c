namespace Farestage.Content.People;

/// <summary>What a passenger does at a stop, which decides how its animation parameters look.</summary>
public enum PassengerKind
{
    /// <summary>Walks to the bus and sits down as it boards ("Sitting" is a seat).</summary>
    Boarding,

    /// <summary>Carries a suitcase, holds it out to the officer ("Sitting" is the hand-over), walks on.</summary>
    Luggage,

    /// <summary>Walks away from the bus and stands at the kerb ("Sitting" is standing there).</summary>
    Alighting,
}
