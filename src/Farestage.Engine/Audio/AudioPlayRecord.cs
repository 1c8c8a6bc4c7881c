namespace Farestage.Engine.Audio;

/// <summary>
/// One entry of what the engine played: a clip started by <see cref="AudioSource.Play"/> or as a one-shot,
/// on the frame it was asked for. Muted plays are recorded too, marked as silent.
/// </summary>
public readonly record struct AudioPlayRecord(string ClipName, string SourceName, int Frame, bool IsOneShot, bool Muted);
