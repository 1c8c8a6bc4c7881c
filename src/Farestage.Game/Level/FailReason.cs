namespace Farestage.Game.Level;

/// <summary>Why a level was lost, for the failed panel to say.</summary>
public enum FailReason
{
    OutOfTime,
    OutOfFuel,

    /// <summary>The bus's health ran out.</summary>
    Wrecked,
}
