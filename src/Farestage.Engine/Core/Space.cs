namespace Farestage.Engine;

/// <summary>Whether an axis or offset is given in the object's own space or the world's.</summary>
public enum Space
{
    Self,
    World,
}
