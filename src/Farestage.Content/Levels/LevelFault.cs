namespace Farestage.Content.Levels;

/// <summary>One thing wrong with a level file: the file, the field (a JSON path), and what is wrong, on one line.</summary>
public sealed record LevelFault(string File, string Field, string Problem)
{
    public override string ToString() => $"{File}: {Field}: {Problem}";
}
