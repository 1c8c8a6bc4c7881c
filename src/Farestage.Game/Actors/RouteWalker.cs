using System.Collections;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>
/// A passenger who walks a route point by point, at most one point a frame, and sits down at the last one;
/// boarding and alighting passengers differ only in where the route comes from and what their arrival does.
/// </summary>
public abstract class RouteWalker : Walker
{
    /// <summary>Walking; set by the bus at the stop.</summary>
    public bool MoveTowords;

    public List<Engine.GameObject> MoveToW = [];

    /// <summary>The facing target while walking; moves on with <see cref="Walker.count"/>.</summary>
    public int counting;

    /// <summary>Facing targets, index by index with <see cref="MoveToW"/>.</summary>
    public List<Engine.GameObject> lookat = [];

    /// <summary>What happens once the passenger has arrived.</summary>
    public abstract IEnumerator Passengers();

    protected void BeginWalk()
    {
        MoveTowords = true;
        anim.SetBool(AnimatorParameters.Walk, true);
    }

    protected override void Update()
    {
        if (!MoveTowords)
        {
            return;
        }
        var last = MoveToW.Count - 1;
        StepTowards(MoveToW[count]);
        anim.SetBool(AnimatorParameters.Walk, true);
        Face(lookat[counting]);
        if (Reached(MoveToW[count]) && count < last)
        {
            count++;
            counting++;
        }
        // Measured again: the point may just have changed, and the last one can be reached in the same frame.
        if (Reached(MoveToW[count]) && count == last)
        {
            anim.SetBool(AnimatorParameters.Walk, false);
            anim.SetBool(AnimatorParameters.Sitting, true);
            Face(lookat[count]);
            MoveTowords = false;
            StartCoroutine(Passengers());
        }
    }
}
