namespace Farestage.Engine.Rendering;

/// <summary>
/// Which cameras with a target picture draw on a given drawn frame: each once its
/// <see cref="Camera.RefreshInterval"/> has passed, and the first time at once. Of the cameras that refresh
/// less than every frame, one draws a frame and the others due wait a frame at a time (never later than one
/// frame short of a second interval), so a map and a mirror take turns instead of piling onto one slow frame.
/// </summary>
public sealed class PictureSchedule
{
    private readonly Dictionary<Camera, int> lastDrawn = new(ReferenceEqualityComparer.Instance);

    /// <summary>Fills <paramref name="due"/> with the cameras, in the order given, that draw on <paramref name="frame"/>.</summary>
    public void Pick(IReadOnlyList<Camera> cameras, int frame, List<Camera> due)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        ArgumentNullException.ThrowIfNull(due);
        due.Clear();
        var spread = 0;
        foreach (var camera in cameras)
        {
            var interval = Math.Max(1, camera.RefreshInterval);
            var drawnBefore = lastDrawn.TryGetValue(camera, out var drawnAt);
            if (drawnBefore && frame - drawnAt < interval)
            {
                continue;
            }
            if (interval > 1 && spread > 0 && drawnBefore && frame - drawnAt < 2 * interval - 1)
            {
                continue;
            }
            if (interval > 1)
            {
                spread++;
            }
            lastDrawn[camera] = frame;
            due.Add(camera);
        }
    }

    /// <summary>Forgets every camera (a new scene): each draws again at its first chance.</summary>
    public void Clear() => lastDrawn.Clear();
}
