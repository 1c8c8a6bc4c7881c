namespace Farestage.Game.Frontend;

/// <summary>Where the door material sits in each bus model's list: the garage and the driven bus use the same slot.</summary>
public static class DoorSlots
{
    public static int For(int bus) => bus == 2 ? 1 : 2;
}
