namespace Farestage.Content.People;

/// <summary>Which animator controller a figure gets: the same parameters look different on each kind of actor.</summary>
internal enum MotionSet
{
    Boarding,
    Luggage,
    Alighting,
    Officer,
    Pedestrian,
}
