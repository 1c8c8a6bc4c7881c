namespace Farestage.Engine.Vehicle;

/// <summary>The drive/reverse selector.</summary>
public enum Gear
{
    Drive,
    Reverse,
}
