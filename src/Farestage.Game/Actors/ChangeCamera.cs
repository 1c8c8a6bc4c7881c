using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>The music switcher: next track, play and pause buttons over one music player object per track.</summary>
public sealed class ChangeCamera : Behaviour
{
    /// <summary>One object per track, each with its own audio source; the current one is shown.</summary>
    public List<GameObject> Musics = [];

    public int Inc_Music;

    /// <summary>The pause button, shown while the music plays.</summary>
    public GameObject Pause = null!;

    /// <summary>The play button, shown while the music is muted.</summary>
    public GameObject Play = null!;

    /// <summary>Next track, from the last back to the first.</summary>
    public void ChangerFunction()
    {
        Musics[Inc_Music].SetActive(false);
        Inc_Music = (Inc_Music + 1) % Musics.Count;
        Musics[Inc_Music].SetActive(true);
    }

    public void ChangerFunction_Play()
    {
        Pause.SetActive(true);
        Play.SetActive(false);
        Musics[Inc_Music].AudioOf().Mute = false;
    }

    public void ChangerFunction_Pause()
    {
        Pause.SetActive(false);
        Play.SetActive(true);
        Musics[Inc_Music].AudioOf().Mute = true;
    }
}
