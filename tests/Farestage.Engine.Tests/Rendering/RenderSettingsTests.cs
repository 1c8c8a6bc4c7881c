/*
 * Checks that render settings belong to one world and return to their defaults on a scene load,
 * and that a gradient sky blends by direction. The settings test changes the current world's
 * settings, compares them with a second world's, then loads a scene whose builder does nothing.
 */
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Rendering;

public sealed class RenderSettingsTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_world_has_its_own_settings_and_a_scene_load_resets_them()
    {
        world.Scenes.Register("Street", _ => { });
        var night = Sky.Gradient(Color.Black, Color.Blue, Color.Black, "Night");
        var settings = RenderSettings.Current;
        settings.Sky = night;
        settings.Fog = true;
        Assert.Same(settings, RenderSettings.Of(world));

        using (var other = new World())
        {
            Assert.NotSame(settings, RenderSettings.Of(other));
            Assert.False(RenderSettings.Of(other).Fog);
        }

        world.LoadSceneNow("Street");
        // The reference taken before the load is read again, so the reset has to happen inside the
        // existing object.
        Assert.NotSame(night, settings.Sky);
        Assert.False(settings.Fog);
    }

    [Fact]
    public void The_gradient_runs_from_ground_through_horizon_to_top()
    {
        // The colours run top, horizon, ground; three different ones make a swapped pair fail.
        var sky = Sky.Gradient(Color.Blue, Color.White, Color.Black);
        Assert.Equal(Color.Blue, sky.Sample(System.Numerics.Vector3.UnitY));
        Assert.Equal(Color.White, sky.Sample(System.Numerics.Vector3.UnitZ));
        Assert.Equal(Color.Black, sky.Sample(-System.Numerics.Vector3.UnitY));
    }
}
