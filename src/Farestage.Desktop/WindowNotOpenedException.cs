namespace Farestage.Desktop;

/// <summary>The window library could not open a window (no usable display or graphics driver).</summary>
public sealed class WindowNotOpenedException() : Exception("the window could not be opened (no usable display or graphics driver); use --headless to run without one.");
