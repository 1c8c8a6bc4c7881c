namespace Farestage.Engine.Input;

/// <summary>
/// What the pad should shake with: the game asks for a rumble, the program hands the strongest one asked for
/// since it last looked to the pad's motors (a test reads it instead; no pad, no rumble).
/// </summary>
public sealed class PadRumble : IWorldSystem
{
    public static PadRumble Of(World world) => world.GetOrAddSystem(static _ => new PadRumble());

    /// <summary>The rumble asked for and not yet handed on: strength 0 to 1 and real seconds, or null.</summary>
    public (float Strength, float Seconds)? Pending { get; private set; }

    public void Rumble(float strength, float seconds)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        if (Pending is not { } now || strength >= now.Strength)
        {
            Pending = (strength, Math.Max(0f, seconds));
        }
    }

    /// <summary>The pending rumble, cleared.</summary>
    public (float Strength, float Seconds)? Take()
    {
        var pending = Pending;
        Pending = null;
        return pending;
    }
}
