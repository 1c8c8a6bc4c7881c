using System.Diagnostics;
using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Tools.PhysicsBenchmark;

// Physics cost of a city scene: one dynamic bus, 60 kinematic cars, 300 zones, 2,000 buildings.
// Each world frame is one 20 ms fixed step (the cars' FixedUpdate, then physics).
// Run: dotnet run -c Release --project tools/PhysicsBenchmark [batches] [steps-per-batch] [warm-up-seconds]
var batches = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var b) && b > 0 ? b : 25;
var perBatch = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 2000;
var warmup = args.Length > 2 && double.TryParse(args[2], CultureInfo.InvariantCulture, out var w) && w >= 0 ? w : 10.0;

using var world = new World(seed: 1);
EventCounter? counter = null;
world.Build(w => counter = City.Build(w, seed: 1));
var physics = PhysicsWorld.Of(world);
var step = world.Clock.FixedDeltaTime;

// The runtime recompiles hot code in the background for some seconds after start; steps taken before it is done
// measure the compiler, not the physics. Warm up for a stretch of time, not a number of steps.
var watch = Stopwatch.StartNew();
var warmSteps = 0;
while (watch.Elapsed.TotalSeconds < warmup)
{
    world.Step(step);
    warmSteps++;
}

var rates = new double[batches];
for (var batch = 0; batch < batches; batch++)
{
    watch.Restart();
    for (var i = 0; i < perBatch; i++)
    {
        world.Step(step);
    }
    watch.Stop();
    rates[batch] = perBatch / watch.Elapsed.TotalSeconds;
}
Array.Sort(rates);
var median = rates[batches / 2];

Console.WriteLine($"colliders {physics.ColliderCount}, bodies {physics.BodyCount}, fixed steps {physics.StepCount} ({warmSteps} of them in {warmup:0.#} s of warm-up)");
Console.WriteLine($"bus: {counter!.TriggerEnters} zone enters, {counter.TriggerExits} exits, {counter.Contacts} contacts");
Console.WriteLine($"steps/s: median {median:F0}, middle half {rates[batches / 4]:F0}-{rates[batches * 3 / 4]:F0}, range {rates[0]:F0}-{rates[^1]:F0} over {batches} x {perBatch} steps");
Console.WriteLine($"median step time: {1e6 / median:F2} us");
