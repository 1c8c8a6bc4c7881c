namespace Farestage.Engine.Paths;

/// <summary>What a mover does when it reaches an end of an open path.</summary>
public enum PathEndMode
{
    /// <summary>Stops at the end and stays there.</summary>
    Stop,

    /// <summary>Turns round and goes back, end to end, for ever.</summary>
    PingPong,
}
