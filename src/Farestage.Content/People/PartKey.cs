using Farestage.Engine;

namespace Farestage.Content.People;

/// <summary>What a body part's mesh depends on: its kind, the build's width, up to four colours and a style number.</summary>
internal readonly record struct PartKey(string Part, float Width, Color A, Color B = default, Color C = default, Color D = default, int Flags = 0);
