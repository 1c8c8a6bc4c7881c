/*
 * Checks the sounds of the gameplay screen as sample data, without playing them. The synthesised
 * effects are made by name through reflection and measured for length, loudness and a quiet
 * ending. The recorded voices are fetched through the GamePlaySounds of a World, which has to hand
 * back the same clip on a second request and a silent one for an unknown name.
 */
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Audio;

namespace Farestage.Content.Tests;

public sealed class GamePlaySoundsTests
{
    /// <summary>
    /// Pairs the name of a SoundSynth method with the longest length allowed in seconds. The method
    /// must be public, static and without parameters, as the test looks it up by name and invokes
    /// it with neither target nor arguments.
    /// </summary>
    public static TheoryData<string, float> Effects => new()
    {
        { nameof(SoundSynth.Horn), 1f },
        { nameof(SoundSynth.Door), 1.2f },
        { nameof(SoundSynth.TrainHorn), 2f },
        { nameof(SoundSynth.TollBeep), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_clearly_audible_and_never_clips(string effect, float longest)
    {
        var clip = (AudioClip)typeof(SoundSynth).GetMethod(effect)!.Invoke(null, null)!;
        Assert.InRange(clip.Length, 0.1f, longest);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        // The peak ignores sign, so samples of -0.7 and 0.4 give 0.7. Below 0.2 the effect counts
        // as too quiet, above 1 as beyond full scale.
        Assert.InRange(peak, 0.2f, 1f);
        // Ends in silence, so it never stops on a click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{effect} ends at {clip.Samples[^1]}");
    }

    [Fact]
    public void Recordings_are_read_once_per_world_and_a_missing_one_is_reported_and_plays_silence()
    {
        using var world = new World();
        var sounds = GamePlaySounds.Of(world);
        var line = sounds.Voice("ticket_0");
        // Of is called anew here, so the same clip must come back through the world and not just
        // through the variable held above.
        Assert.Same(line, GamePlaySounds.Of(world).Voice("ticket_0"));
        Assert.True(line.Length > 0.5f, "the recording shipped next to the program");

        var missing = sounds.Voice("no_such_line");
        Assert.True(missing.Samples.ToArray().All(s => s == 0f));
        Assert.Contains(world.Log.RecentLines, l => l.Contains("no_such_line", StringComparison.Ordinal));
    }
}
