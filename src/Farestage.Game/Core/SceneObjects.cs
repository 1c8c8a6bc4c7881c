using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;

namespace Farestage.Game.Core;

/// <summary>Small reads and writes the scripts make on the scene objects they were given.</summary>
public static class SceneObjects
{
    /// <summary>Makes the object's button (on it or below it) usable or not.</summary>
    public static void SetUsable(this GameObject owner, bool usable) => owner.ButtonOf().Interactable = usable;

    public static Button ButtonOf(this GameObject owner) =>
        owner.GetComponent<Button>() ?? owner.GetComponentInChildren<Button>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{owner.Name}' has no button.");

    public static AudioSource AudioOf(this GameObject owner) =>
        owner.GetComponent<AudioSource>() ?? throw new InvalidOperationException($"'{owner.Name}' has no audio source.");
}
