namespace Farestage.Content;

/// <summary>The names scenes are registered and loaded under.</summary>
public static class SceneNames
{
    /// <summary>Nothing but the frame loop: the program's start until the real scenes arrive.</summary>
    public const string Empty = "Empty";
}
