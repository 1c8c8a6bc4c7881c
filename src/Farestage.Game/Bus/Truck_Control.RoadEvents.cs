using System.Collections;

namespace Farestage.Game.Bus;

// Tolls, railway crossings, the fuel stop, the speed sign and the penalty label.
public sealed partial class Truck_Control
{
    // Empty until the road events come; the zones already start them.
    public IEnumerator Barrier_1()
    {
        yield break;
    }

    public IEnumerator Barrier_2()
    {
        yield break;
    }

    public IEnumerator Barrier_3()
    {
        yield break;
    }

    public IEnumerator Barrier_4()
    {
        yield break;
    }

    public IEnumerator Train_Activity()
    {
        yield break;
    }

    public IEnumerator Train_Activity_B2()
    {
        yield break;
    }

    public IEnumerator Train_Activity_B3()
    {
        yield break;
    }

    public IEnumerator Train_Activity_B4()
    {
        yield break;
    }

    public IEnumerator Petrol_Filling()
    {
        yield break;
    }

    public IEnumerator Reduce()
    {
        yield break;
    }

    public IEnumerator Deduction()
    {
        yield break;
    }
}
