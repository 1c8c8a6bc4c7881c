using Farestage.Game.Core;

// Prints the game's voice lines as "clip<TAB>speaker<TAB>words", one a line, for tools/voices/make-voices.sh.
foreach (var line in VoiceLines.All)
{
    Console.WriteLine($"{line.Clip}\t{line.Speaker}\t{line.Words}");
}
