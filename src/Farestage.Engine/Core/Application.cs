namespace Farestage.Engine;

/// <summary>Requests to the program around the world.</summary>
public static class Application
{
    /// <summary>Asks the program to close after this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;
}
