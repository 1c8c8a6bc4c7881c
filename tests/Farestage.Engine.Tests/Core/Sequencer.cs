using System.Collections;
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

/// <summary>Runs sequences handed to it and counts delayed calls by name.</summary>
internal sealed class Sequencer : Behaviour
{
    public int Pings;

    public void Ping() => Pings++;

    public IEnumerator Steps(List<string> log, float seconds)
    {
        log.Add("first");
        yield return new WaitForSeconds(seconds);
        log.Add("after wait");
        yield return null;
        log.Add("next frame");
    }

    /// <summary>Waits, then hides its own object as its last step, as a walker does when it has boarded.</summary>
    public IEnumerator HideSelf(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }
}
