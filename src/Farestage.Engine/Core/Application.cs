namespace Farestage.Engine;

/// <summary>Requests to the program around the world.</summary>
public static class Application
{
    /// <summary>Asks the program to close after this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    /// <summary>
    /// Opens a web page in the desktop's browser. Only http and https addresses are opened; anything else is
    /// refused with a line in the log, so a bad setting can never run a program or open a file.
    /// </summary>
    public static void OpenUrl(string url)
    {
        var world = World.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            world.Log.Warn($"Not opening '{url}': only http and https pages are opened.");
            return;
        }
        world.OpenedUrls.Add(uri.AbsoluteUri);
        world.UrlOpener?.Invoke(uri);
    }
}
