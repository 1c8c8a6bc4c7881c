using Farestage.Engine;
using Farestage.Engine.Animation;

namespace Farestage.Content.People;

/// <summary>A built figure: its root (where the scene puts its script and tag), the Animator on it, and its suitcase if it has one.</summary>
public sealed record Person(GameObject Root, Animator Animator, GameObject? Bag);
