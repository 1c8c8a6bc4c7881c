/*
 * Asks for the scene "Second" on each update and notes whether its object still got a LateUpdate
 * afterwards.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

internal sealed class SceneLoader : Behaviour
{
    public static int LoadsAsked;

    public bool SawLateUpdate;

    protected internal override void Update()
    {
        LoadsAsked++;
        SceneManager.LoadScene("Second");
    }

    protected internal override void LateUpdate() => SawLateUpdate = true;
}
