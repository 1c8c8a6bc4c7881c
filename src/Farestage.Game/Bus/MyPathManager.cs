using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Bus;

/// <summary>
/// The current level's checkpoint markers, one visible at a time. The bus controller and the trailer hitch
/// move it on at the route's milestones; it never goes back.
/// </summary>
public sealed class MyPathManager : Behaviour
{
    private static readonly ClassWide<MyPathManager?> InstanceSlot = new();

    public static MyPathManager? _instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    /// <summary>One parent per level (by level index) whose children, in order, are that level's markers.</summary>
    public List<Transform> CheckPointManage = [];

    public List<Transform> CkManagerChilds = [];
    public Transform Target = null!;
    public int count;
    public int count1;
    public int count2;

    protected override void Awake()
    {
        Slot.Claim(InstanceSlot, this);
        count = 0;
        count2 = SavedChoice.Level - 1;
        var markers = CheckPointManage[count2];
        CkManagerChilds = new List<Transform>(markers.ChildCount);
        for (var k = 0; k < markers.ChildCount; k++)
        {
            var marker = markers.GetChild(k);
            CkManagerChilds.Add(marker);
            marker.GameObject.SetActive(false);
            count1++;
        }
        CkManagerChilds[0].GameObject.SetActive(true);
        Target = CkManagerChilds[count];
    }

    /// <summary>Shows the next marker and returns the current one; at the last marker nothing changes.</summary>
    public Transform GoToNextCheckPoint()
    {
        if (count == count1 - 1)
        {
            return Target;
        }
        CkManagerChilds[count].GameObject.SetActive(false);
        count++;
        CkManagerChilds[count].GameObject.SetActive(true);
        Target = CkManagerChilds[count];
        return Target;
    }
}
