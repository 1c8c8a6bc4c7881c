/*
 * Offers an endless coroutine that can be started and stopped by its method name.
 */
using System.Collections;
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

internal sealed class NamedSequence : Behaviour
{
    public int Ticks;

    public IEnumerator Tick()
    {
        while (true)
        {
            // Counting comes before the yield, so starting the sequence already makes one tick.
            Ticks++;
            yield return null;
        }
    }
}
