/*
 * Checks that MyPathManager takes the marker list of the saved level and shows one marker of it at
 * a time. Each case builds two levels' markers, lets the manager start in the built world, then
 * calls GoToNextCheckPoint repeatedly and compares the returned marker, Target and visibility.
 */
using Farestage.Engine;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Bus;

public sealed class MyPathManagerTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With three markers the calls give 1, 2, 2, 2: the last one stays shown. A single marker
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(3, new[] { 1, 2, 2, 2 })]
    public void Advancing_shows_one_marker_at_a_time_and_stops_at_the_last(int markers, int[] shownAfterEach)
    {
        // Saved before the world is built, so the manager picks parents[1] as it starts.
        game.Store.SetInt(SavedKeys.LevelNo, 2);
        MyPathManager path = null!;
        List<Transform> parents = [];
        game.World.Build(w =>
        {
            // The scene gives the markers mixed visibility; only the chosen level's are taken over.
            parents.Add(Markers(w, "Level1", 2));
            parents.Add(Markers(w, "Level2", markers));
            path = new GameObject("Path", w).AddComponent<MyPathManager>();
            path.CheckPointManage = parents;
        });
        var current = parents[1].Children;
        Assert.Same(path, MyPathManager._instance);
        Assert.Equal(markers, path.count1);
        Assert.Equal([0], ShownIndices(current));
        Assert.Same(current[0], path.Target);

        foreach (var expected in shownAfterEach)
        {
            var returned = path.GoToNextCheckPoint();
            Assert.Same(current[expected], returned);
            Assert.Same(returned, path.Target);
            Assert.Equal([expected], ShownIndices(current));
        }
        // The other level keeps the visibility it was built with.
        Assert.Equal([0], ShownIndices(parents[0].Children));
    }

    private static int[] ShownIndices(IReadOnlyList<Transform> markers) =>
        markers.Select((m, i) => (m, i)).Where(x => x.m.GameObject.ActiveSelf).Select(x => x.i).ToArray();

    private static Transform Markers(World w, string name, int count)
    {
        var parent = new GameObject(name, w).Transform;
        for (var i = 0; i < count; i++)
        {
            var marker = new GameObject($"{name}_{i}", w);
            marker.Transform.SetParent(parent);
            // Even indices start shown, so with three markers the manager must hide index 2
            // itself.
            marker.SetActive(i % 2 == 0);
        }
        return parent;
    }
}
