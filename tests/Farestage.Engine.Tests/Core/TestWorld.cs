using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

/// <summary>A headless world whose script errors fail the test.</summary>
internal static class TestWorld
{
    public const float Frame = GameClock.FrameTime;

    public static World Create() => new() { RethrowScriptErrors = true };
}
