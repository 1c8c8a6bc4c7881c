namespace Farestage.Game.Level;

/// <summary>One level's time limit and atmosphere: sky number (into the scene's sky list), distance fog and night light.</summary>
public readonly record struct LevelSettings(int Minutes, int Seconds, int Sky, bool Fog, NightLight Night)
{
    public int LimitSeconds => Minutes * 60 + Seconds;
}
