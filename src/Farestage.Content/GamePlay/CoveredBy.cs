using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Fades its object out while any of <see cref="Panels"/> shows, and back in after, leaving it active: a tutorial
/// hand never points at the driving screen through a panel that has stopped the drive.
/// </summary>
public sealed class CoveredBy : Behaviour
{
    public CanvasGroup Group = null!;
    public GameObject[] Panels = [];

    protected override void LateUpdate()
    {
        var covered = false;
        foreach (var panel in Panels)
        {
            covered |= panel.ActiveSelf;
        }
        Group.Alpha = covered ? 0f : 1f;
    }
}
