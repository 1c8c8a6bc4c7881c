/*
 * Asks for the scene "Second" in every Update, counting the requests in a class-wide slot and
 * noting whether its object still got a LateUpdate.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

internal sealed class SceneLoader : Behaviour
{
    private static readonly ClassWide<int> LoadsAskedSlot = new();

    public bool SawLateUpdate;

    public static int LoadsAsked
    {
        get => LoadsAskedSlot.Value;
        set => LoadsAskedSlot.Value = value;
    }

    protected internal override void Update()
    {
        LoadsAsked++;
        SceneManager.LoadScene("Second");
    }

    protected internal override void LateUpdate() => SawLateUpdate = true;
}
