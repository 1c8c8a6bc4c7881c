namespace Farestage.Engine;

/// <summary>Scene loading for the scripts: the load happens at the end of the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => World.Current.LoadScene(name);

    public static string ActiveSceneName => World.Current.ActiveSceneName;
}
