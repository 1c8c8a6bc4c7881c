using System.Collections;
using System.Reflection;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

/// <summary>
/// The real scenes fill every public field of the game's scripts that run: a public field is how a scene (or a
/// script's own look-up when it starts) hands a script what it needs, so one left empty is a script that fails
/// where it reaches for it. Scripts on objects that stay off (the other buses, the other levels) are left out:
/// their look-ups run only when they start.
/// </summary>
public sealed class SceneWiringTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(SceneNames.Splash, 0, 0)]
    [InlineData(SceneNames.Menu, 0, 0)]
    [InlineData(SceneNames.GamePlay, 1, 1)] // the map and mirror hints, both stops
    [InlineData(SceneNames.GamePlay, 7, 2)] // people crossing
    [InlineData(SceneNames.GamePlay, 8, 3)] // the rest stop
    [InlineData(SceneNames.GamePlay, 18, 4)] // a trailer, a delivery and a finish in the yard
    public void Every_public_field_of_every_running_script_is_filled(string scene, int level, int bus)
    {
        if (scene == SceneNames.GamePlay)
        {
            rig.Load(level, bus);
        }
        else
        {
            rig.World.LoadSceneNow(scene);
        }
        rig.Step(5);

        // Passengers get off only at a drop-off; a route that ends at a finish line has none to show.
        var noDropOff = scene == SceneNames.GamePlay && LevelFolder.Default.Levels.Single(l => l.Level.Number == level).Level.DropOff is null;
        var empty = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var script in rig.World.FindAll<Behaviour>().Where(b => b.GetType().Assembly == typeof(Tags).Assembly && b.IsActiveAndEnabled))
        {
            foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.FieldType == typeof(string) ||
                    (noDropOff && field.Name == nameof(Truck_Control.Passengers_R)))
                {
                    continue;
                }
                var value = field.GetValue(script);
                if (value is null || (value is IList list && list.Cast<object?>().Any(e => e is null)))
                {
                    empty.Add($"{script.GetType().Name}.{field.Name} on '{script.GameObject.Name}'");
                }
            }
        }
        Assert.True(empty.Count == 0, "not filled: " + string.Join(", ", empty));
    }
}
