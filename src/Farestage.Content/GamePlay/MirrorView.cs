using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>The mirror view on screen: its camera draws only while the view shows, so a closed mirror costs nothing.</summary>
public sealed class MirrorView : Behaviour
{
    public Camera? Camera { get; set; }

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool on)
    {
        if (Camera is { IsDestroyed: false } camera)
        {
            camera.Enabled = on;
        }
    }
}
