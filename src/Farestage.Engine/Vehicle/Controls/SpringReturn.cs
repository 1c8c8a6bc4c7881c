namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// Brings a let-go control back to rest over a fixed time, fast at first and settling gently (an ease-out),
/// in real time so it also works while the game is paused.
/// </summary>
internal struct SpringReturn
{
    private float elapsed;
    private float duration;

    public bool Active { get; private set; }

    public void Begin(float seconds)
    {
        elapsed = 0f;
        duration = seconds;
        Active = true;
    }

    public void Cancel() => Active = false;

    /// <summary>Advances by <paramref name="dt"/> and returns the share of the starting offset still left (1 down to 0).</summary>
    public float Step(float dt)
    {
        elapsed += dt;
        var t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        if (t >= 1f)
        {
            Active = false;
            return 0f;
        }
        var left = 1f - t;
        return left * left * left;
    }
}
