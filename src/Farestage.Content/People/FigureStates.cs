namespace Farestage.Content.People;

/// <summary>The names of the figures' animator states; scripts drive them through the parameters, or play them by name.</summary>
public static class FigureStates
{
    public const string Stand = "Stand";
    public const string Walk = "Walk";

    /// <summary>Walking with a suitcase in the right hand: that arm barely swings.</summary>
    public const string CarryWalk = "CarryWalk";

    /// <summary>Waiting with the suitcase.</summary>
    public const string CarryStand = "CarryStand";
    public const string Sit = "Sit";
    public const string Idle = "Idle";

    /// <summary>Holding the bag out to the officer.</summary>
    public const string HandOver = "HandOver";

    /// <summary>The officer waiting with its thumbs in its belt.</summary>
    public const string Wait = "Wait";

    /// <summary>The officer taking the bag, holding it up and turning it to look at it.</summary>
    public const string Inspect = "Inspect";

    /// <summary>The officer crouching to set the bag down, and standing up again.</summary>
    public const string PutDown = "PutDown";

    /// <summary>The officer at the end of its round, hands behind its back.</summary>
    public const string AtEase = "AtEase";

    /// <summary>A pedestrian knocked down (the state a pedestrian's scene text names).</summary>
    public const string Fall = "Fall";
}
